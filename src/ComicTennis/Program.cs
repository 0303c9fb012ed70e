using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

return RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE);
