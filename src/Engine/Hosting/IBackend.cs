namespace ComicTennis.Engine;

/// <summary>What a host gives the frame loop: time, input, drawing and the end of the run.</summary>
public interface IBackend
{
    /// <summary>Reads this frame's input (through <see cref="EngineLoop.Apply"/>) and returns the real seconds since the last frame.</summary>
    float BeginFrame();

    /// <summary>Draws every camera and canvas.</summary>
    void Render();

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
}
