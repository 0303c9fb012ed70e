/*
 * Looks the wardrobe's manager up again at each read, failing the test when none is live.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tests;

// The wardrobe scene.
public sealed partial class GameRun
{
    public CustomizationManager Wardrobe => Require<CustomizationManager>();
}
