/*
 * Follows the blank flag of a camera's target texture through its life: set at creation, cleared
 * once the enabled camera draws a frame into it, and set again by Discard. A small backend stands
 * in for the graphics device and keeps a list of the textures it is told to drop, while
 * EngineLoop.RunFrame advances the frames. Redraw's static settings are changed here, so the class
 * shares a test collection with others that must not run beside it.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

[Collection(ProcessTests.Name)]
public class RenderTargetTests
{
    sealed class Host : IBackend
    {
        public readonly List<Texture2D> discarded = new();
        public float BeginFrame() => 1f / 60f;
        public void Render() { }
        public void Discard(Texture2D picture) => discarded.Add(picture);
        public bool CloseRequested => false;
    }

    [Fact]
    public void A_target_is_blank_until_a_drawn_frame_of_its_camera_and_again_once_discarded()
    {
        var host = new Host();
        EngineRun.Begin(host);
        Redraw.skipStillFrames = true;
        // With still frames skipped and the longest possible refresh interval, an unchanged scene
        // is not redrawn by the passing of time.
        Redraw.refreshSeconds = float.MaxValue;
        var target = new Texture2D("portrait", 64, 64, renderTarget: true);
        var cpu = new Texture2D("paint", 4, 4);
        Assert.True(target.blank);
        Assert.False(cpu.blank);

        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.enabled = false;
        cam.targetTexture = target;
        EngineLoop.RunFrame();
        Assert.True(target.blank);

        cam.enabled = true;
        target.wanted = true;
        EngineLoop.RunFrame();
        Assert.False(target.blank);
        Assert.False(target.wanted);

        target.Discard();
        cpu.Discard();
        Assert.True(target.blank);
        // The backend hears of the render target alone; the plain texture keeps its pixels through
        // its own Discard.
        Assert.Equal([target], host.discarded);
        Assert.NotNull(cpu.pixels);

        // A still frame draws nothing, so the camera has not drawn into it yet.
        for (int i = 0; i < 3; i++) EngineLoop.RunFrame();
        Assert.False(Redraw.thisFrame);
        Assert.True(target.blank);
        Redraw.Request();
        EngineLoop.RunFrame();
        Assert.False(target.blank);
    }
}
