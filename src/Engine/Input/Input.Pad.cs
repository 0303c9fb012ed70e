namespace ComicTennis.Engine;

// The first connected gamepad, and the keys its buttons stand for: every reader of keys answers the
// pad too (A is Space, B and Start are Esc, the D-pad and the left stick are the arrows, the
// shoulders are Page Up and Page Down), while the pad's own state stays readable for what only a
// pad has. A key the interface used is taken from the game until it is released.
public static partial class Input
{
    /// <summary>How far a stick must lean for it to hold an arrow, and how far back it must come to let go.</summary>
    public const float STICK_PRESS = 0.5f, STICK_RELEASE = 0.35f;

    // Sources that can hold one key at once.
    const byte FromButton = 1, FromStickX = 2, FromStickY = 4, FromStart = 8;

    internal sealed partial class State
    {
        public readonly bool[] padHeld = new bool[(int)PadButton.Count], padDown = new bool[(int)PadButton.Count], padUp = new bool[(int)PadButton.Count];
        public readonly float[] axes = new float[(int)PadAxis.Count];
        public readonly byte[] padKeys = new byte[(int)KeyCode.Count];
        public readonly bool[] swallowHeld = new bool[(int)KeyCode.Count], swallowFrame = new bool[(int)KeyCode.Count];
        public bool padConnected, padChanged;
        public InputDevice lastDevice;
    }

    static readonly KeyCode[] padKeyOf = BuildPadKeys();

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool padConnected => S.padConnected;
    /// <summary>Whether a gamepad was connected or removed this frame.</summary>
    public static bool padConnectionChanged => S.padChanged;
    /// <summary>The kind of device the player used last: a press, a key, a pad button or a leaning stick.</summary>
    public static InputDevice lastDevice { get => S.lastDevice; private set => S.lastDevice = value; }
    /// <summary>Whether the pad button is held.</summary>
    public static bool GetPadButton(PadButton b) => S.padHeld[(int)b];
    /// <summary>Whether the pad button went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton b) => S.padDown[(int)b];
    /// <summary>Whether the pad button went up this frame.</summary>
    public static bool GetPadButtonUp(PadButton b) => S.padUp[(int)b];
    /// <summary>The axis now: sticks -1 to 1 (x right, y down), triggers 0 to 1; 0 with no pad.</summary>
    public static float GetPadAxis(PadAxis a) => S.axes[(int)a];
    /// <summary>The key a pad button stands for; <see cref="KeyCode.None"/> when none.</summary>
    public static KeyCode KeyOf(PadButton b) => padKeyOf[(int)b];

    /// <summary>
    /// The interface used this frame's press of the key: the game's key readers no longer see it,
    /// neither now nor while it stays held, nor its release.
    /// </summary>
    public static void Swallow(KeyCode k)
    {
        int i = (int)k;
        S.swallowFrame[i] = true;
        if (KeyHeld(i)) S.swallowHeld[i] = true;
    }

    static bool KeyHeld(int k) => S.keyHeld[k] || S.padKeys[k] != 0;

    /// <summary>Held on the keyboard or the pad, whether or not the interface took it: for repeating a held arrow.</summary>
    internal static bool IsHeldRaw(KeyCode k) => KeyHeld((int)k);

    static void KeyChanged(int k, bool was)
    {
        bool now = KeyHeld(k);
        if (!was && now) { S.keyDown[k] = true; anyKeyDown = true; }
        else if (was && !now)
        {
            S.keyUp[k] = true;
            if (S.swallowHeld[k]) { S.swallowHeld[k] = false; S.swallowFrame[k] = true; }
        }
    }

    static void BeginPadFrame()
    {
        Array.Clear(S.padDown); Array.Clear(S.padUp); Array.Clear(S.swallowFrame);
        S.padChanged = false;
    }

    static void ApplyPad(in InputEvent e)
    {
        switch (e.kind)
        {
            case InputEventKind.PadDown: SetPad(e.button, true); break;
            case InputEventKind.PadUp: SetPad(e.button, false); break;
            case InputEventKind.PadAxis: SetAxis(e.button, e.position.X); break;
            case InputEventKind.PadConnection:
                bool connected = e.button != 0;
                if (connected == S.padConnected) break;
                S.padConnected = connected;
                S.padChanged = true;
                // A pad pulled out mid-press lets go of everything, so nothing stays held for good.
                if (!connected)
                {
                    for (int b = 1; b < (int)PadButton.Count; b++) SetPad(b, false);
                    for (int a = 0; a < (int)PadAxis.Count; a++) SetAxis(a, 0f);
                }
                break;
        }
    }

    static void SetPad(int b, bool down)
    {
        if (b <= 0 || b >= (int)PadButton.Count || S.padHeld[b] == down) return;
        S.padHeld[b] = down;
        if (down) { S.padDown[b] = true; anyKeyDown = true; lastDevice = InputDevice.Gamepad; }
        else S.padUp[b] = true;
        var k = padKeyOf[b];
        if (k != KeyCode.None) HoldFromPad(k, b == (int)PadButton.Start ? FromStart : FromButton, down);
    }

    static void SetAxis(int a, float v)
    {
        if (a < 0 || a >= (int)PadAxis.Count || !float.IsFinite(v)) return;
        v = a >= (int)PadAxis.LeftTrigger ? Math.Clamp(v, 0f, 1f) : Math.Clamp(v, -1f, 1f);
        S.axes[a] = v;
        if (MathF.Abs(v) >= STICK_PRESS) lastDevice = InputDevice.Gamepad;
        if (a == (int)PadAxis.LeftX) { Lean(KeyCode.Left, FromStickX, -v); Lean(KeyCode.Right, FromStickX, v); }
        else if (a == (int)PadAxis.LeftY) { Lean(KeyCode.Up, FromStickY, -v); Lean(KeyCode.Down, FromStickY, v); }
    }

    // With a gap between pressing and letting go, a stick resting near the line does not flicker.
    static void Lean(KeyCode k, byte source, float amount)
    {
        bool holding = (S.padKeys[(int)k] & source) != 0;
        if (!holding && amount >= STICK_PRESS) HoldFromPad(k, source, true);
        else if (holding && amount < STICK_RELEASE) HoldFromPad(k, source, false);
    }

    static void HoldFromPad(KeyCode k, byte source, bool hold)
    {
        int i = (int)k;
        bool was = KeyHeld(i);
        S.padKeys[i] = hold ? (byte)(S.padKeys[i] | source) : (byte)(S.padKeys[i] & ~source);
        KeyChanged(i, was);
    }

    static KeyCode[] BuildPadKeys()
    {
        var map = new KeyCode[(int)PadButton.Count];
        map[(int)PadButton.A] = KeyCode.Space;
        map[(int)PadButton.B] = KeyCode.Escape;
        map[(int)PadButton.Start] = KeyCode.Escape;
        map[(int)PadButton.DPadUp] = KeyCode.Up;
        map[(int)PadButton.DPadDown] = KeyCode.Down;
        map[(int)PadButton.DPadLeft] = KeyCode.Left;
        map[(int)PadButton.DPadRight] = KeyCode.Right;
        map[(int)PadButton.LeftShoulder] = KeyCode.PageUp;
        map[(int)PadButton.RightShoulder] = KeyCode.PageDown;
        return map;
    }
}
