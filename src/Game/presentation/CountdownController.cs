namespace ComicTennis.Presentation;

/// <summary>On "Countdown" shows 3, 2, 1 on its label, one a second of game time, then hides.</summary>
public sealed class CountdownController : AnimatorController
{
    public Text label;
    public int from = 3;
    static readonly string[] digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    sealed class State { public float left; }

    public override void Bind(Animator a)
    {
        a.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        a.state = new State();
        a.transform.localScale = Vector3.Zero;
    }

    public override void Tick(Animator a, float dt)
    {
        var s = (State)a.state;
        if (a.ConsumeTrigger("Countdown")) s.left = from;
        if (s.left <= 0) { a.transform.localScale = Vector3.Zero; return; }
        s.left -= dt;
        int n = Math.Clamp((int)MathF.Ceiling(s.left), 1, 9);
        if (label != null) label.text = digits[n];
        float frac = s.left - MathF.Floor(s.left);
        float k = 0.8f + 0.5f * frac;
        a.transform.localScale = new Vector3(k, k, 1);
    }
}
