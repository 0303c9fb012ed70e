using ComicTennis.Frame;

namespace ComicTennis.Match;

public sealed partial class Player
{
    WaitForSeconds? waitMaxPulse, waitServeSwing;
    float shootReadyAt;

    void PowerBar()
    {
        if (indicator == null || indicatorFill == null) return;
        if (showBar && !indicator.GetBool("Active"))
        {
            indicator.SetBool("Active", true);
            indicatorFill.fillAmount = 0f;
            delta = 1f;
            cameraMovement?.Zoom(true);
        }
        if (showBar)
        {
            float fill = indicatorFill.fillAmount;
            float rate = MathF.Max(fill, powerbarMinRate);
            if (fill > powerbarSlowFrom && delta > 0) rate /= powerbarMaxSlowdown;
            if (fill > powerServeFill && !max) StartCoroutine(MaxPulse());
            fill = MathUtil.Clamp01(fill + rate * Time.deltaTime * powerbarSpeed * delta);
            indicatorFill.fillAmount = fill;
            if ((delta < 0 && fill < powerbarTurnLow) || (delta > 0 && fill > powerbarTurnHigh)) delta = -delta;
        }
        else if (indicator.GetBool("Active")) indicator.SetBool("Active", false);
    }

    IEnumerator MaxPulse()
    {
        max = true;
        indicator?.SetTrigger("Max");
        yield return waitMaxPulse ??= new WaitForSeconds(maxPulseSeconds);
        max = false;
    }

    void ReachCheck()
    {
        if (ballScript != null && ballScript.IsFlaming) return;
        float distance = ball != null ? ReachDistance(ball) : 0f;
        bool live = ballScript != null && !ballScript.inactive;
        // A ball that has just passed the reach can still be struck for the rest of the window: a person needs that long.
        bool lingering = live && ReachShown && !ballScript!.isPlayerLastHit && ReachShownSeconds < strikeWindow;
        if (showBar || (distance < currentRacketStats.ballRange && live) || lingering) MayHit();
        else rangeCircle?.SetBool("Show", false);
    }

    void MayHit()
    {
        if (rangeCircle == null || rangeCircle.GetBool("Show")) return;
        if (!showBar && ballScript != null && ballScript.isPlayerLastHit) return;
        rangeCircle.SetBool("Show", true);
        reachShownAt = Time.time;
        var settings = dataManager?.settingsData;
        if (settings == null || settings.swipeTutorialDone || showBar || swipeLabelCount > 2) return;
        swipeLabel?.SetTrigger("Play");
        swipeLabelCount++;
        if (swipeLabelCount > 2)
        {
            settings.swipeTutorialDone = true;
            dataManager!.SaveSettings();
        }
    }

    bool SwipesBlocked()
        => manager != null && ((manager.pwTutorialPanel != null && manager.pwTutorialPanel.activeInHierarchy)
            || (manager.preMatchPanel != null && manager.preMatchPanel.activeInHierarchy) || manager.IsPaused);

    // The swipe reads the frame's queued events, each at its own position, so a flick whose press,
    // moves and release all land in one frame strikes as a slow drag does.
    void ReadSwipe()
    {
        if (SwipesBlocked()) { NotePresses(); return; }
        if (!canShoot && shoot && earlyPressHeld && Time.time - earlyPressAt <= earlyWindow)
        {
            // A press made just before the circle lit, still held: it begins the swipe now, graded early.
            BeginSwipe(earlyPressPos);
            pressAt = earlyPressAt;
            if (Vector2.Distance(startPos, Input.mousePosition) > dragDistance) Strike(Input.mousePosition);
        }
        var events = Input.frameEvents;
        for (int i = 0; i < events.Length; i++)
        {
            ref readonly var e = ref events[i];
            if (e.button != 0 && e.kind != InputEventKind.PointerMove) continue;
            switch (e.kind)
            {
                case InputEventKind.PointerDown:
                    earlyPressHeld = false;
                    if (shoot && !canShoot && !EventSystem.IsPointerOverGameObject(e.position)) BeginSwipe(e.position);
                    break;
                case InputEventKind.PointerMove:
                    if (canShoot && Vector2.Distance(startPos, e.position) > dragDistance) Strike(e.position);
                    break;
                case InputEventKind.PointerUp:
                    earlyPressHeld = false;
                    if (!canShoot) break;
                    if (Vector2.Distance(startPos, e.position) > dragDistance) Strike(e.position);
                    else CancelSwipe();
                    break;
            }
        }
        if (canShoot && Input.GetMouseButton(0))
        {
            isSwipping = true;
            if (Time.time - startTime > maxDragTime) CancelSwipe();
            isSwipping = false;
        }
    }

    // Outside the circle only presses are remembered, for one that the circle lights under.
    void NotePresses()
    {
        var events = Input.frameEvents;
        for (int i = 0; i < events.Length; i++)
        {
            ref readonly var e = ref events[i];
            if (e.button != 0) continue;
            if (e.kind == InputEventKind.PointerDown)
            {
                earlyPressHeld = !EventSystem.IsPointerOverGameObject(e.position);
                earlyPressAt = Time.time;
                earlyPressPos = e.position;
            }
            else if (e.kind == InputEventKind.PointerUp) earlyPressHeld = false;
        }
        if (Input.GetKeyDown(KeyCode.Space)) earlyKeyAt = Time.time;
    }

    void BeginSwipe(Vector2 p)
    {
        isSwipping = true;
        canShoot = true;
        lastFillAmount = showBar ? Fill : -1f;
        startPos = p;
        startTime = Time.time;
        pressAt = Time.time;
        // The guide stops game time with the ball at its best point, so a press then is no late one, whatever the clock says.
        pressOnHeldBall = manager != null && manager.guide != null && manager.guide.IsHolding;
        if (ballScript != null && ballScript.rb != null)
        {
            startVelocity = ballScript.rb.velocity;
            ballScript.rb.isKinematic = true;
        }
    }

    void CancelSwipe()
    {
        canShoot = false;
        isSwipping = false;
        moveTarget = Vector3.Zero;
        if (lastFillAmount < 0 && ballScript != null && ballScript.rb != null)
        {
            ballScript.rb.isKinematic = false;
            ballScript.rb.velocity = startVelocity;
        }
    }

    /// <summary>Where a swipe from <paramref name="from"/> to <paramref name="to"/> aims: right of the screen is negative x, clamped to the aim line.</summary>
    public float AimX(Vector2 from, Vector2 to) => Math.Clamp(-(to.X - from.X) * swipeSensitivity, -moveRange, moveRange);

    void Strike(Vector2 p)
    {
        bool isReturn = lastFillAmount < 0;
        struckOnce = true;
        earlyPressHeld = false;
        earlyKeyAt = float.NegativeInfinity;
        if (isReturn)
        {
            anim?.SetTrigger(ballScript != null ? StrokeSide.Trigger(transform.position, ballScript.transform.position, ballScript.midCourtLimit) : StrokeSide.Forehand);
            // Drawn here, before the strike's other draws, though the hit sounds once its strength is known.
            hitPitch = HitPitch();
        }
        else
        {
            manager?.Serve();
            cameraMovement?.Zoom(false);
            showBar = false;
        }
        if (cameraMovement != null && !cameraMovement.enabled)
        {
            cameraMovement.enabled = true;
            startPanel?.SetTrigger("Hide");
            if (gamePanel != null) gamePanel.SetActive(true);
            if (scoreTexts != null) scoreTexts.SetActive(true);
        }
        float oppZ = opponent != null ? opponent.transform.position.Z : 0f;
        float aimX = AimX(startPos, p), force = 1f, lift = 1f;
        if (isReturn) GradeStrike(ref aimX, ref force, ref lift);
        var aim = new Vector3(aimX, 0, oppZ);
        ballScript?.SetLastHit(true);
        manager?.CountShot();
        if (Rng.Range(1, 101) <= currentRacketStats.luck && manager != null && manager.playerCritCounter < ApplicationKeyValues.NUM_MAX_CRITS_PER_MATCH)
        {
            ComboDone(ballScript, false);
            manager.playerCritCounter++;
        }
        var direction = Vector3.Normalize(aim - transform.position);
        opponent?.GetComponent<Opponent>()?.SetTarget(aim);
        StaticSignalBus<SignalPlayerShot>.Fire(new SignalPlayerShot(!isReturn, aim));
        if (arrowHolder != null) arrowHolder.transform.LookAt(new Vector3(aim.X, arrowHolder.transform.position.Y, aim.Z));
        playerArrow?.SetTrigger("Show");
        if (isReturn)
        {
            // The hit sounds as hard as the ball was sent: a timed return louder and brighter than a late one.
            var sent = Vector3.Zero;
            if (ballScript != null && ballScript.rb != null)
            {
                var met = ballScript.rb.velocity;
                ballScript.rb.isKinematic = false;
                if (!ballScript.IsFlaming) ballScript.rb.velocity = currentRacketStats.force * force * direction + currentRacketStats.upForce * lift * Vector3.UnitY;
                // A flame shot's arc is set already: all of it is the racket's.
                sent = ballScript.IsFlaming ? ballScript.rb.velocity : ballScript.rb.velocity - met;
            }
            PlayHit(sent.Length(), hitPitch);
            canShoot = false;
            var pos = transform.position;
            autoMoveTarget = new Vector3(pos.X, pos.Y, startZPos);
            moveTarget = Vector3.Zero;
        }
        else
        {
            StartCoroutine(ServeRoutine(ballScript, direction, lastFillAmount));
            canShoot = false;
        }
        ShootingPause();
    }

    IEnumerator ServeRoutine(Ball? served, Vector3 direction, float power)
    {
        bool powerServe = power > powerServeFill;
        anim?.SetTrigger(powerServe ? "Power serve" : "Serve");
        // Holding the ball still clears its velocity, and a critical serve's flame arc is already set: keep it for the release.
        var flameArc = Vector3.Zero;
        if (served != null && served.rb != null)
        {
            if (served.IsFlaming) flameArc = served.rb.velocity;
            served.rb.isKinematic = true;
        }
        yield return waitServeSwing ??= new WaitForSeconds(serveSwingSeconds);
        if (served == null || served.rb == null) yield break;
        served.rb.isKinematic = false;
        if (served.IsFlaming) served.rb.velocity = flameArc;
        else served.rb.velocity = currentRacketStats.force * (servePowerBase + servePowerGain * power) * direction + currentRacketStats.upForce * Vector3.UnitY;
        encouragingTexts?.ShowText(power);
        PlayHit(served.rb.velocity.Length(), HitPitch());
    }

    // The pause after every strike in which no swipe begins; a timer rather than a routine, as strikes come every second of a rally.
    void ShootingPause()
    {
        shoot = false;
        shootReadyAt = Time.time + shootingPauseSeconds;
    }

    void ShootingPauseTick()
    {
        if (!shoot && Time.time >= shootReadyAt) shoot = true;
    }

    float hitPitch = 1f;

    float HitPitch() => audioManager != null ? Rng.Range(randomPitchMargins.X, randomPitchMargins.Y) : 1f;

    void PlayHit(float strength, float pitch)
    {
        if (audioManager != null) audioManager.PlayHit(strength, pitch);
    }
}
