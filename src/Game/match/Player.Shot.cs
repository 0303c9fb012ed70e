using ComicTennis.Frame;

namespace ComicTennis.Match;

public sealed partial class Player
{
    const float ShootingPauseSeconds = 0.7f;
    static readonly WaitForSeconds waitMaxPulse = new(0.3f), waitServeSwing = new(0.28f);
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
            float rate = MathF.Max(fill, 0.2f);
            if (fill > 0.95f && delta > 0) rate /= powerbarMaxSlowdown;
            if (fill > 0.8f && !max) StartCoroutine(MaxPulse());
            fill = MathUtil.Clamp01(fill + rate * Time.deltaTime * powerbarSpeed * delta);
            indicatorFill.fillAmount = fill;
            if ((delta < 0 && fill < 0.03f) || (delta > 0 && fill > 0.99f)) delta = -delta;
        }
        else if (indicator.GetBool("Active")) indicator.SetBool("Active", false);
    }

    IEnumerator MaxPulse()
    {
        max = true;
        indicator.SetTrigger("Max");
        yield return waitMaxPulse;
        max = false;
    }

    void ReachCheck()
    {
        if (ballScript != null && ballScript.IsFlaming) return;
        float distance = ball != null ? ReachDistance(ball) : 0f;
        if (showBar || (distance < currentRacketStats.ballRange && ballScript != null && !ballScript.inactive)) MayHit();
        else rangeCircle?.SetBool("Show", false);
    }

    void MayHit()
    {
        if (rangeCircle == null || rangeCircle.GetBool("Show")) return;
        if (!showBar && ballScript != null && ballScript.isPlayerLastHit) return;
        rangeCircle.SetBool("Show", true);
        var settings = dataManager?.settingsData;
        if (settings == null || settings.swipeTutorialDone || showBar || swipeLabelCount > 2) return;
        swipeLabel?.SetTrigger("Play");
        swipeLabelCount++;
        if (swipeLabelCount > 2)
        {
            settings.swipeTutorialDone = true;
            dataManager.SaveSettings();
        }
    }

    bool SwipesBlocked()
        => manager != null && ((manager.pwTutorialPanel != null && manager.pwTutorialPanel.activeInHierarchy)
            || (manager.preMatchPanel != null && manager.preMatchPanel.activeInHierarchy) || manager.IsPaused);

    void ReadSwipe()
    {
        if (SwipesBlocked()) return;
        var p = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && shoot)
        {
            if (EventSystem.IsPointerOverGameObject()) return;
            BeginSwipe(p);
        }
        else if (Input.GetMouseButton(0) && canShoot)
        {
            isSwipping = true;
            if (Time.time - startTime > maxDragTime) CancelSwipe();
            else if (Vector2.Distance(startPos, p) > dragDistance) Strike(p);
            isSwipping = false;
        }
        else if (Input.GetMouseButtonUp(0) && canShoot) CancelSwipe();
    }

    void BeginSwipe(Vector2 p)
    {
        isSwipping = true;
        canShoot = true;
        lastFillAmount = showBar ? Fill : -1f;
        startPos = p;
        startTime = Time.time;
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
        if (isReturn)
        {
            anim?.SetTrigger("Hit right");
            PlayHit();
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
        var aim = new Vector3(AimX(startPos, p), 0, oppZ);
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
            if (ballScript != null && ballScript.rb != null)
            {
                ballScript.rb.isKinematic = false;
                if (!ballScript.IsFlaming) ballScript.rb.velocity = currentRacketStats.force * direction + currentRacketStats.upForce * Vector3.UnitY;
            }
            canShoot = false;
            var pos = transform.position;
            autoMoveTarget = new Vector3(pos.X, pos.Y, startZPos);
            moveTarget = Vector3.Zero;
            ShakeCamera();
        }
        else
        {
            StartCoroutine(ServeRoutine(ballScript, direction, lastFillAmount));
            canShoot = false;
        }
        ShootingPause();
    }

    IEnumerator ServeRoutine(Ball served, Vector3 direction, float power)
    {
        bool powerServe = power > 0.8f;
        anim?.SetTrigger(powerServe ? "Power serve" : "Serve");
        if (served != null && served.rb != null) served.rb.isKinematic = true;
        yield return waitServeSwing;
        if (served == null || served.rb == null) yield break;
        served.rb.isKinematic = false;
        if (!served.IsFlaming)
            served.rb.velocity = currentRacketStats.force * (0.8f + 0.3f * power) * direction + currentRacketStats.upForce * Vector3.UnitY;
        encouragingTexts?.ShowText(power);
        PlayHit();
        ShakeCamera();
    }

    // The 0.7 s after every strike in which no swipe begins; a timer rather than a routine, as strikes come every second of a rally.
    void ShootingPause()
    {
        shoot = false;
        shootReadyAt = Time.time + ShootingPauseSeconds;
    }

    void ShootingPauseTick()
    {
        if (!shoot && Time.time >= shootReadyAt) shoot = true;
    }

    void PlayHit()
    {
        if (audioManager != null && hitClip != null)
            audioManager.PlayOneShotSFXRandomPitch(hitClip, false, randomPitchMargins.X, randomPitchMargins.Y);
    }

    void ShakeCamera()
    {
        if (cameraMovement != null && cameraMovement.isActiveAndEnabled) cameraMovement.StartShake(0.12f, 0.5f);
    }
}
