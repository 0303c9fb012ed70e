using ComicTennis.Collection;
using ComicTennis.Sound;

namespace ComicTennis.Scenes;

/// <summary>
/// Starts the CPU-only start-up work (reading the catalogue and building its models, synthesizing
/// the sounds, painting the panels' pictures) on the thread pool while the window opens. Each is cached once made, so the scene
/// builder then finds them ready or waits for them; a fault is raised again there, on the main thread.
/// </summary>
public static class StartupWarmup
{
    public static void Begin()
    {
        Task.Run(() => { try { GameSounds.Every(); } catch (Exception) { } });
        Task.Run(() => { try { Catalogue.Shipped(); } catch (Exception) { } });
        Task.Run(() => { try { Progress.PanelArt.Warm(SharedPanelsBuilder.CardPatterns()); } catch (Exception) { } });
    }
}
