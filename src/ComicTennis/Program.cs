using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

try
{
    if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
    return RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE);
}
catch (CatalogueException e)
{
    // Broken game data: say what and where in one line rather than a stack trace.
    Console.Error.WriteLine(e.Message);
    return 5;
}
