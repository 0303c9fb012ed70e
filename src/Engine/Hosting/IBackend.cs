namespace ComicTennis.Engine;

/// <summary>What a host gives the frame loop: time, input, drawing and the end of the run.</summary>
public interface IBackend
{
    /// <summary>Reads this frame's input (through <see cref="EngineLoop.Apply"/>) and returns the real seconds since the last frame.</summary>
    float BeginFrame();

    /// <summary>Draws every camera and canvas.</summary>
    void Render();

    /// <summary>Whether the frames are drawn for someone to see; work done only for the picture may be skipped when not.</summary>
    bool DrawsFrames => true;

    /// <summary>Frees what the drawing device holds for a picture (see <see cref="Texture2D.Discard"/>); it is made again when next drawn.</summary>
    void Discard(Texture2D picture) { }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
}
