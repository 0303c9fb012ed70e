using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

// Outfit dressers and the manager feed, as a scene's components meet them.
public sealed partial class GameRun
{
    /// <summary>Fires the manager feed again, as the scene controller does after a scene load.</summary>
    public void Feed() => StaticSignalBus<SignalFeedManagersUsers>.Fire(Controller.signalFeedManagersUsers);

    /// <summary>A bare outfit dresser with its containers and animator, as a scene builder places one.</summary>
    public static ModifyOutfit Dresser(string name, bool player)
    {
        var root = new GameObject(name);
        var d = root.AddComponent<ModifyOutfit>();
        d.chModelsContainer = new GameObject("Models", root.transform).transform;
        d.racketsContainer = new GameObject("Rackets", root.transform).transform;
        d.characterAnimator = root.AddComponent<Animator>();
        d.player = player;
        return d;
    }
}
