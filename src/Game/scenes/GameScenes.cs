/*
 * Hands SceneManager seven pairs of scene name and builder; the builders go in as method groups,
 * so registering constructs no scene. DanceScene is the one name held here instead of in
 * ApplicationKeyValues, so code that loads that scene should use the constant.
 */
using ComicTennis.Frame;

namespace ComicTennis.Scenes;

/// <summary>Every scene of the game by name, in build-index order, with its builder.</summary>
public static class GameScenes
{
    public const string DanceScene = "Dance scene";

    public static void Register()
    {
        SceneManager.Register(ApplicationKeyValues.SN_PERSISTENT_SCENE, PersistentSceneBuilder.Build);
        SceneManager.Register(ApplicationKeyValues.SN_SPLASH, SplashSceneBuilder.Build);
        SceneManager.Register(ApplicationKeyValues.SN_MAIN_MENU, MainMenuSceneBuilder.Build);
        SceneManager.Register(ApplicationKeyValues.SN_PLAYER_SHOP, PlayerShopSceneBuilder.Build);
        SceneManager.Register(ApplicationKeyValues.SN_CUSTOMIZATION, CustomizationSceneBuilder.Build);
        SceneManager.Register(ApplicationKeyValues.SN_GAME_SCENE, GameSceneBuilder.Build);
        SceneManager.Register(DanceScene, DanceSceneBuilder.Build);
    }
}
