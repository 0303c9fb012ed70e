using Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// A bare window drawing one cube at 60 fps: the yardstick benchmarks measure the game's drawing against,
/// so the cost of the window and the software renderer alone is known on the same machine.
/// </summary>
public static class RaylibBareWindow
{
    /// <summary>Opens the window, draws <paramref name="frames"/> frames, calling <paramref name="afterFrame"/> with each frame's index, and closes it.</summary>
    /// <returns>0 after the frames; 3 when the window could not open.</returns>
    public static int Run(int width, int height, int frames, Action<int> afterFrame)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.SetTargetFPS(60);
        var cam = new Camera3D(new Vector3(4, 4, 4), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            Raylib.BeginMode3D(cam);
            Raylib.DrawCube(Vector3.Zero, 2, 2, 2, Raylib_cs.Color.Orange);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            afterFrame(i);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
