namespace ComicTennis.Presentation;

/// <summary>Holds the frame rate at <see cref="target"/>, undoing anything else that changes it.</summary>
public sealed class FPSTarget : Component
{
    /// <summary>Frames per second.</summary>
    public int target = 30;

    protected override void Start()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = target;
    }

    protected override void Update()
    {
        if (Application.targetFrameRate != target) Application.targetFrameRate = target;
    }
}
