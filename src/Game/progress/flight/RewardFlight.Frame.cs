/*
 * Moves the reward icons and rolls the toolbar numbers after them, one frame at a time. Launch
 * splits a gain into icons and books it in inFlight; Update flies them, takes each landed amount
 * off inFlight and lets Count step the shown numbers towards the record. LateUpdate then writes
 * those numbers over whatever the toolbar wrote earlier in the frame. The busy flag gates both
 * passes, so whatever starts a flight or a count must set it, and Count clears it once nothing is
 * left to animate.
 */
using System.Globalization;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The icons in the air, the counting, and the texts they drive.
public sealed partial class RewardFlight
{
    protected override void Awake()
    {
        // Slot i of icons drives pool[i], so the pool must be filled before Awake and keep its
        // length.
        icons = new Icon[pool.Length];
        for (int i = 0; i < pool.Length; i++) pool[i].gameObject.SetActive(false);
        for (int k = 0; k < Counters; k++) gainLabels[k]?.gameObject.SetActive(false);
    }

    void Launch(int k, long amount, Vector2 screenFrom, float delaySeconds)
    {
        // The whole amount is booked first, then each share leaves it on landing, so the counter
        // never runs ahead of the icons.
        inFlight[k] += amount;
        ShowLabel(k, amount);
        var from = ToLayer(screenFrom);
        var to = ToLayer(ScreenCentre(targets[k]));
        int count = (int)Math.Clamp(amount, 1, Math.Max(1, maxIconsPerFlight));
        long left = amount;
        float now = Time.unscaledTime;
        for (int n = 0; n < count; n++)
        {
            // Even shares, the last taking what is left; a share finding no icon free lands at once.
            long share = n == count - 1 ? left : amount / count;
            left -= share;
            int slot = FreeIcon();
            if (slot < 0)
            {
                inFlight[k] -= share;
                continue;
            }
            // A fixed fan, not the game's random draws, which the seeded replays count on.
            float side = MathF.Sin(n * 2.4f + k) * spread;
            icons[slot] = new Icon
            {
                kind = (CounterKind)k,
                amount = (int)Math.Min(share, int.MaxValue),
                start = now + delaySeconds + n * launchSpacingSeconds,
                from = from + new Vector2(side, MathF.Cos(n * 1.7f) * spread * 0.4f),
                to = to,
                up = true,
            };
            iconsUp++;
            var image = pool[slot];
            image.sprite = sprites[k];
            image.rectTransform.sizeDelta = new Vector2(iconSize, iconSize);
            // The picture stays inactive until its start time comes; Update switches it on and
            // sizes it in the same pass.
            image.transform.localScale = Vector3.Zero;
        }
        busy = true;
    }

    int FreeIcon()
    {
        for (int i = 0; i < icons.Length; i++) if (!icons[i].up) return i;
        return -1;
    }

    Vector2 ToLayer(Vector2 screen)
    {
        // Dividing by the scale factor turns window pixels into canvas units; subtracting the
        // layer's corner makes them relative to the layer.
        float s = canvas.scaleFactor;
        var r = layer.GetCanvasRect();
        return new Vector2(screen.X / s - r.x, screen.Y / s - r.y);
    }

    protected override void Update()
    {
        if (!busy) return;
        float now = Time.unscaledTime;
        // Held gains belong to the screen that held them: once it is gone they show as they are.
        if (holdScene != null && SceneManager.GetActiveScene() != holdScene)
        {
            holdScene = null;
            for (int k = 0; k < Counters; k++) held[k] = 0;
        }
        bool landed = false;
        for (int i = 0; i < icons.Length; i++)
        {
            if (!icons[i].up) continue;
            // Icon is a struct, so the ref is needed for the landing to change the array's element
            // and not a copy.
            ref var icon = ref icons[i];
            float t = (now - icon.start) / flightSeconds;
            var image = pool[i];
            // An icon still waiting for its delay keeps its slot and stays counted in iconsUp.
            if (t < 0f) continue;
            if (t >= 1f)
            {
                icon.up = false;
                iconsUp--;
                inFlight[(int)icon.kind] -= icon.amount;
                swellUntil[(int)icon.kind] = now + landSwellSeconds;
                image.gameObject.SetActive(false);
                landed = true;
                continue;
            }
            if (!image.gameObject.ActiveSelf) image.gameObject.SetActive(true);
            // Eased along a bowed path: quick off the mark, slowing into the counter.
            float e = 1f - (1f - t) * (1f - t);
            // This is the curve's control point, not a point on it: an arcHeight of 120 lifts the
            // path 60 above the straight line at e = 0.5.
            var mid = (icon.from + icon.to) * 0.5f - new Vector2(0, arcHeight);
            var p = (1 - e) * (1 - e) * icon.from + 2 * (1 - e) * e * mid + e * e * icon.to;
            image.rectTransform.anchoredPosition = p;
            // Grows from 0 to 1.2 in the first 15% of the flight, then shrinks to 0.75 at the
            // counter.
            float scale = t < 0.15f ? t / 0.15f * 1.2f : 1.2f - 0.45f * (t - 0.15f) / 0.85f;
            image.transform.localScale = new Vector3(scale, scale, 1f);
        }
        // One click per frame, however many icons landed in it.
        if (landed) dataManager.PlayClick();
        Count(now);
    }

    void Count(float now)
    {
        var record = Snapshot();
        bool any = iconsUp > 0;
        float step = rollSeconds > 0f ? MathUtil.Clamp01(Time.unscaledDeltaTime / rollSeconds) : 1f;
        for (int k = 0; k < Counters; k++)
        {
            Swell(k, now);
            if (swellUntil[k] > now) any = true;
            if (!counting[k]) { Label(k, now); continue; }
            // With a record of 600 and 60 still in the air, the number may only climb to 540.
            long target = record[(CounterKind)k] - inFlight[k] - held[k];
            long diff = target - shown[k];
            if (diff != 0)
            {
                long move = (long)Math.Ceiling(Math.Abs(diff) * (double)step);
                // At least 1, so rounding cannot stall it, and at most the gap, so it cannot
                // overshoot: a gap of 85 at step 0.1 moves 9.
                shown[k] += Math.Sign(diff) * Math.Clamp(move, 1, Math.Abs(diff));
            }
            if (shown[k] == record[(CounterKind)k] && inFlight[k] == 0 && held[k] == 0)
            {
                counting[k] = false;
                labelUntil[k] = now + labelSeconds;
                WriteText(k, record[(CounterKind)k]);
            }
            else any = true;
            Label(k, now);
        }
        // A visible label keeps Update running, since only a later Count can hide it when its time
        // is up.
        for (int k = 0; k < Counters; k++) if (gainLabels[k] is { } l && l.gameObject.ActiveSelf) any = true;
        busy = any;
    }

    void Swell(int k, float now)
    {
        if (targets[k] is not { } target) return;
        float left = swellUntil[k] - now;
        float s = left > 0f && landSwellSeconds > 0f ? 1f + landSwell * (left / landSwellSeconds) : 1f;
        target.transform.localScale = new Vector3(s, s, 1f);
    }

    void Label(int k, float now)
    {
        if (gainLabels[k] is { } label && label.gameObject.ActiveSelf && now >= labelUntil[k]) label.gameObject.SetActive(false);
    }

    // After everything else of the frame, a refresh of the toolbar included, the counters show the counted numbers.
    protected override void LateUpdate()
    {
        // Comes before the busy test because an armed change may be what starts the counting; the
        // old number is then written in this same frame.
        if (armed)
        {
            armed = false;
            FlyChanges(armedBefore, armedFrom);
        }
        if (!busy) return;
        for (int k = 0; k < Counters; k++) if (counting[k]) WriteText(k, shown[k]);
    }

    void WriteText(int k, long value)
    {
        int v = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        if (writtenText[k] == null || writtenValue[k] != v)
        {
            writtenValue[k] = v;
            writtenText[k] = (CounterKind)k == CounterKind.Energy ? ToolbarView.EnergyText(v) : v.ToString(CultureInfo.InvariantCulture);
        }
        // The cached string is compared by reference, so text written by other code is replaced
        // without building a new string each frame.
        if (counterTexts[k] is { } text && writtenText[k] is { } shown && !ReferenceEquals(text.text, shown)) text.text = shown;
        if ((CounterKind)k == CounterKind.Energy && energyFill != null) energyFill.fillAmount = v / (float)ApplicationKeyValues.NUM_MAX_ENERGY;
    }
}
