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
    /// The game closing mid-spin: the spin is already taken, so the drawn prize is given at once
    /// (a character or racket straight into the record), and saved after the quit save.
    /// </summary>
    void GrantOnQuit()
    {
        if (!isSpinning || spinGranted || dataManager == null) return;
        spinGranted = true;
        var data = dataManager.playerData;
        if (!spinDrawn) data.gachaUses++;
        else
            switch (spinPrize.prizeType)
            {
                case PrizeType.HardCurrency: data.hardCurrency = PlayerData.Add(data.hardCurrency, spinPrize.prizeValue); break;
                case PrizeType.Energy: dataManager.Energy = PlayerData.Add(dataManager.Energy, spinPrize.prizeValue); break;
                case PrizeType.GachaUse: data.gachaUses = PlayerData.Add(data.gachaUses, spinPrize.prizeValue); break;
                case PrizeType.Racket:
                    {
                        var r = AnyOf(Array.FindAll(dataManager.allRackets, k => !data.IsRacketUnlocked(k.uniqueID.ToString())));
                        if (r != null) data.SetRkUnlockState(r.uniqueID.ToString(), true);
                        else data.hardCurrency = PlayerData.Add(data.hardCurrency, ApplicationKeyValues.COST_HC_RACKET);
                        break;
                    }
                case PrizeType.Outfit:
                    {
                        var o = AnyOf(Array.FindAll(dataManager.allOutfits, k => !data.IsCharacterUnlocked(k.uniqueID)));
                        var l = AnyOf(Array.FindAll(dataManager.allOutfits, k => !data.IsLegendaryCharacterUnlocked(k.uniqueID)));
                        if (o != null) data.SetChUnlockState(o.uniqueID, true);
                        else if (l != null) data.SetLegendaryChUnlockState(l.uniqueID, true);
                        else data.hardCurrency = PlayerData.Add(data.hardCurrency, ApplicationKeyValues.COST_HC_CHARACTER);
                        break;
                    }
                case PrizeType.NoPrize: break;
                default: data.softCurrency = PlayerData.Add(data.softCurrency, spinPrize.prizeValue); break;
            }
        dataManager.SaveData();
    }

    static T AnyOf<T>(T[] items) where T : class => items.Length > 0 ? items[Rng.Range(0, items.Length)] : null;

    void SetButtonsInteractable(bool interactable)
    {
        if (btnDoGacha != null) btnDoGacha.interactable = interactable;
        if (shopManager != null) shopManager.SetInteractableAllSwapButtonsAndExit(interactable);
    }

    /// <summary>Gives the prize: amounts through the reward panel, a racket or character through the prize panel.</summary>
    public void Grant(RoulettePrize prize)
    {
        var data = dataManager.playerData;
        var outfits = dataManager.allOutfits;
        var rackets = dataManager.allRackets;
        var lockedCh = new List<Outfit>();
        foreach (var o in outfits) if (!data.IsCharacterUnlocked(o.uniqueID)) lockedCh.Add(o);
        var lockedRk = new List<Racket>();
        foreach (var r in rackets) if (!data.IsRacketUnlocked(r.uniqueID.ToString())) lockedRk.Add(r);

        switch (prize.prizeType)
        {
            case PrizeType.HardCurrency:
                dataManager.PlayVictory();
                StaticSignalBus<SignalShowRewardPanel>.Fire(new SignalShowRewardPanel(0, prize.prizeValue, 0, 0, false));
                break;
            case PrizeType.Energy:
                dataManager.PlayVictory();
                StaticSignalBus<SignalShowRewardPanel>.Fire(new SignalShowRewardPanel(0, 0, 0, prize.prizeValue, false));
                break;
            case PrizeType.GachaUse:
                dataManager.PlayVictory();
                StaticSignalBus<SignalShowRewardPanel>.Fire(new SignalShowRewardPanel(0, 0, prize.prizeValue, 0, false));
                break;
            case PrizeType.Racket:
                {
                    dataManager.PlayVictory();
                    var from = lockedRk.Count > 0 ? lockedRk : new List<Racket>(rackets);
                    dataManager.ShowChAndRkRewardPanel(null, from[Rng.Range(0, from.Count)]);
                    break;
                }
            case PrizeType.Outfit:
                {
                    dataManager.PlayVictory();
                    var from = lockedCh;
                    if (from.Count == 0)
                        foreach (var o in outfits) if (!data.IsLegendaryCharacterUnlocked(o.uniqueID)) from.Add(o);
                    if (from.Count == 0) from = new List<Outfit>(outfits);
                    dataManager.ShowChAndRkRewardPanel(from[Rng.Range(0, from.Count)], null);
                    break;
                }
            case PrizeType.NoPrize:
                dataManager.PlayGO();
                dataManager.ShowChAndRkRewardPanel(null, null);
                break;
            default:
                dataManager.PlayVictory();
                StaticSignalBus<SignalShowRewardPanel>.Fire(new SignalShowRewardPanel(prize.prizeValue, 0, 0, 0, false));
                break;
        }
    }
}
