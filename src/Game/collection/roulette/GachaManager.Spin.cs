using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// The spin itself, and the grant once the wheel rests.
public sealed partial class GachaManager
{
    static readonly Func<int, int> pickUniform = n => Rng.Range(0, n);

    /// <summary>One draw with the shared generator: r1 and r2 from 1 to 100, both ends included.</summary>
    public bool TryDrawPrize(out RoulettePrize prize, out int position)
    {
        position = -1;
        if (!GachaDraw.TryDraw(allPrizes, Rng.Range(1, 101), Rng.Range(1, 101), pickUniform, out prize)) return false;
        position = GachaDraw.PositionOf(allPrizes, prize);
        return true;
    }

    // The spin under way: its prize, and whether the prize has reached the player's panels yet.
    RoulettePrize spinPrize;
    bool spinDrawn, spinGranted;

    IEnumerator SpinRoulette()
    {
        if (dataManager == null) yield break;
        spinGranted = false;
        spinDrawn = TryDrawPrize(out var prize, out int position);
        spinPrize = prize;
        if (!spinDrawn)
        {
            // A table without a prize for the drawn pair: the spin goes back to the player.
            Log.Warning("<b>[" + nameof(GachaManager) + "] - [" + nameof(SpinRoulette) + "]</b> -> The prize table has no prize for the drawn rarity; the spin is returned.");
            dataManager.StopRoulette();
            dataManager.playerData.gachaUses++;
            dataManager.UpdateToolbarUI();
            isSpinning = false;
            yield break;
        }
        Log.Info(string.Format("Prize: {0} {1} at {2}", prize.prizeValue, prize.prizeType, position));
        SetButtonsInteractable(false);
        if (rouletteAnimator != null)
        {
            rouletteAnimator.SetInteger(RouletteWheelController.StopAt, -1);
            rouletteAnimator.SetBool(RouletteWheelController.Spin, true);
        }
        yield return new WaitForSeconds(spinSeconds);

        dataManager.StopRoulette();
        float length = 0f;
        if (rouletteAnimator != null)
        {
            rouletteAnimator.SetInteger(RouletteWheelController.StopAt, position);
            length = rouletteAnimator.GetClipLength(RouletteWheelController.ClipPrefix + position);
        }
        if (length <= 0f)
        {
            Log.Warning("<b>[" + nameof(GachaManager) + "] - [" + nameof(SpinRoulette) + "]</b> -> No stop clip for position " + position + ".");
            length = missingClipSeconds;
        }
        Log.Info("length: " + length);
        yield return new WaitForSeconds(length);

        dataManager.ShowLoadingPanel(loadingWaitTime);
        yield return new WaitUntil(() => !Panels.IsShown(dataManager.loadingPanel));

        spinGranted = true;
        Grant(prize);

        SetButtonsInteractable(true);
        if (shopManager != null)
        {
            shopManager.InitializeAvailableCharacters();
            shopManager.InitializeAvailableRackets();
        }
        if (rouletteAnimator != null)
        {
            rouletteAnimator.SetBool(RouletteWheelController.Spin, false);
            rouletteAnimator.SetInteger(RouletteWheelController.StopAt, -1);
        }
        isSpinning = false;
    }

    /// <summary>
    /// The game closing mid-spin: the spin is already taken, so the drawn prize is given at once, as the
    /// panels would give it but without them (a character or racket straight into the record), and saved after the quit save.
    /// </summary>
    void GrantOnQuit()
    {
        if (!isSpinning || spinGranted || dataManager == null) return;
        spinGranted = true;
        if (!spinDrawn) dataManager.playerData.gachaUses++;
        else
        {
            var grant = GrantOf(spinPrize);
            if (grant.IsItem) dataManager.GrantPrizeItems(grant.Outfit, grant.Racket);
            else dataManager.AddRewards(grant.Reward, 1);
        }
        dataManager.SaveData();
    }

    void SetButtonsInteractable(bool interactable)
    {
        if (btnDoGacha != null) btnDoGacha.interactable = interactable;
        if (shopManager != null) shopManager.SetInteractableAllSwapButtonsAndExit(interactable);
    }

    /// <summary>Gives the prize: amounts through the reward panel, a racket or character through the prize panel.</summary>
    public void Grant(RoulettePrize prize)
    {
        if (dataManager == null) return;
        var grant = GrantOf(prize);
        if (grant.IsNothing) dataManager.PlayGO();
        else dataManager.PlayVictory();
        if (grant.IsItem) dataManager.ShowChAndRkRewardPanel(grant.Outfit, grant.Racket);
        else StaticSignalBus<SignalShowRewardPanel>.Fire(grant.Reward);
    }

    /// <summary>
    /// What a prize gives, the one place both the panels and a quit mid-spin take it from. A racket is drawn from
    /// those not unlocked, or from all when every one is; a character from those not unlocked, then from those
    /// whose legendary skin is not, then from all. An item owned already is paid for by the prize panel.
    /// </summary>
    public PrizeGrant GrantOf(RoulettePrize prize)
    {
        var dm = dataManager ?? throw new InvalidOperationException("The roulette's managers have not arrived.");
        var data = dm.playerData;
        var outfits = dm.allOutfits;
        var rackets = dm.allRackets;
        var lockedCh = new List<Outfit>();
        foreach (var o in outfits) if (!data.IsCharacterUnlocked(o.uniqueID)) lockedCh.Add(o);
        var lockedRk = new List<Racket>();
        foreach (var r in rackets) if (!data.IsRacketUnlocked(r.uniqueID.ToString())) lockedRk.Add(r);

        switch (prize.prizeType)
        {
            case PrizeType.HardCurrency: return PrizeGrant.Amounts(0, prize.prizeValue, 0, 0);
            case PrizeType.Energy: return PrizeGrant.Amounts(0, 0, 0, prize.prizeValue);
            case PrizeType.GachaUse: return PrizeGrant.Amounts(0, 0, prize.prizeValue, 0);
            case PrizeType.Racket:
                {
                    var from = lockedRk.Count > 0 ? lockedRk : new List<Racket>(rackets);
                    return PrizeGrant.Item(null, from[Rng.Range(0, from.Count)]);
                }
            case PrizeType.Outfit:
                {
                    var from = lockedCh;
                    if (from.Count == 0)
                        foreach (var o in outfits) if (!data.IsLegendaryCharacterUnlocked(o.uniqueID)) from.Add(o);
                    if (from.Count == 0) from = new List<Outfit>(outfits);
                    return PrizeGrant.Item(from[Rng.Range(0, from.Count)], null);
                }
            case PrizeType.NoPrize: return PrizeGrant.Item(null, null);
            default: return PrizeGrant.Amounts(prize.prizeValue, 0, 0, 0);
        }
    }
}
