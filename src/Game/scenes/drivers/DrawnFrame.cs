using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>
/// What one rendered frame of the match shows a person, in window pixels: the ball, the rival and
/// the own character where the match camera projects them, the court's far baseline (its painted
/// corners), the reach circle, the power bar and a panel's button. Nothing else: no velocities, no
/// world positions, no rules state. The human model decides from these alone.
/// </summary>
public struct DrawnFrame
{
    /// <summary>Host time of the frame, unscaled seconds.</summary>
    public double time;
    public int screenWidth, screenHeight;
    public bool ballShown, rivalShown, selfShown;
    public Vector2 ballAt, rivalAt, selfAt;
    /// <summary>The far baseline's singles corners, left and right as seen on the screen.</summary>
    public Vector2 farLeft, farRight;
    public bool reachShown, barShown;
    /// <summary>The power bar's drawn fill, 0 to 1; only meaningful while <see cref="barShown"/>.</summary>
    public float barFill;
    /// <summary>A panel's button waiting to be pressed (name and centre), or null.</summary>
    public string button;
    public Vector2 buttonAt;

    /// <summary>Reads the frame just drawn; an empty frame outside the match.</summary>
    public static DrawnFrame Capture()
    {
        var f = new DrawnFrame { time = Time.unscaledTime, screenWidth = Screen.width, screenHeight = Screen.height };
        var gm = EngineObject.FindObjectOfType<GameManager>();
        if (gm == null) return f;
        if (!ButtonIfShown(gm.preMatchPanel, "BtnPlay", ref f) && !ButtonIfShown(gm.pwTutorialPanel, "BtnClose", ref f) && gm.Data != null)
            ButtonIfShown(gm.Data.rewardPanel, "btnCollect", ref f);
        var player = gm.player;
        var cam = player != null ? player.cam : null;
        if (cam == null) return f;
        var ball = gm.BallInPlay;
        f.ballShown = ball != null && ball.gameObject.activeInHierarchy && Project(cam, ball.transform.position, out f.ballAt);
        f.rivalShown = gm.opponent != null && gm.opponent.gameObject.activeInHierarchy && Project(cam, gm.opponent.transform.position, out f.rivalAt);
        // A camera came from the player, so there is one.
        f.selfShown = player!.gameObject.activeInHierarchy && Project(cam, player.transform.position + Vector3.UnitY, out f.selfAt);
        Project(cam, new Vector3(CourtDressingBuilder.SINGLES_HALF_WIDTH, 0, CourtDressingBuilder.FAR_BASELINE_Z), out var a);
        Project(cam, new Vector3(-CourtDressingBuilder.SINGLES_HALF_WIDTH, 0, CourtDressingBuilder.FAR_BASELINE_Z), out var b);
        (f.farLeft, f.farRight) = a.X <= b.X ? (a, b) : (b, a);
        f.reachShown = player.ReachShown;
        var bar = player.indicator;
        f.barShown = bar != null && bar.gameObject.activeInHierarchy && bar.GetBool("Active");
        f.barFill = f.barShown ? player.Fill : 0f;
        return f;
    }

    /// <summary>Window pixel of a world point; false when it lies behind the camera.</summary>
    public static bool Project(Camera cam, Vector3 world, out Vector2 at)
    {
        var s = cam.WorldToScreenPoint(world);
        at = new Vector2(s.X, s.Y);
        return s.Z > 0;
    }

    static bool ButtonIfShown(GameObject? panel, string name, ref DrawnFrame f)
    {
        if (panel == null || !panel.activeInHierarchy || !Progress.Panels.IsShown(panel)) return false;
        var button = ScriptedPlayer.FindChild(panel.transform, name);
        if (button == null) return false;
        f.button = name;
        f.buttonAt = ScriptedPlayer.ScreenCentre(button);
        return true;
    }
}
