/*
 * Lays out the first match's guide under a canvas of its own and wires it for play. BuildGuide
 * puts a MatchGuide component on the bubble's holder, links it and the GameManager to each other,
 * then fills its fields as the card, step burst, labels and Skip button are made. The two Pop
 * calls make the holder and the praise animated parts that MatchGuide holds, and the constants at
 * the top become its timings and aim offsets.
 */
using ComicTennis.Language;
using ComicTennis.Match;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

// The first match's guide: a speech bubble in the bottom-left corner, clear of the court's middle
// where the ball flies, with the step, what to do, and a Skip button.
public static partial class GameSceneBuilder
{
    /// <summary>
    /// Above the match canvas at 5 and below the modals, which start at 18, so an open panel covers
    /// the bubble.
    /// </summary>
    const int GuideCanvasOrder = 12;
    static readonly Vector2 GuideBubbleSize = new(520, 200);
    static readonly Vector2 GuideBubbleMargin = new(28, 30);
    const float GuideTitleSize = 40, GuideBodySize = 28, GuideStepSize = 30;
    const float GuideHoldSeconds = 8f, GuideFinishSeconds = 3.5f, GuideHoldReachShare = 0.6f;
    const float GuideAimSideways = 1.2f, GuideAimAwayFromRival = 2f;
    static readonly Color GuideNow = Palette.ComicRed;

    static void BuildGuide(Transform root, GameManager gm)
    {
        var canvas = Ui.Canvas("GuideCanvas", GuideCanvasOrder, root);
        var holder = Ui.Rect("GuideBubble", canvas.transform);
        // Boxes are placed by their middle and y grows downwards, so half the size is added to
        // each margin: (28 + 260, -(30 + 100)) = (288, -130), which leaves 28 free on the left and
        // 30 below.
        var at = new Vector2(GuideBubbleMargin.X + GuideBubbleSize.X / 2, -(GuideBubbleMargin.Y + GuideBubbleSize.Y / 2));
        holder.Place(new Vector2(0, 1), at, GuideBubbleSize, Centre);
        var guide = holder.gameObject.AddComponent<MatchGuide>();
        guide.gameManager = gm;
        gm.guide = guide;

        // The bubble's tail points up at the player.
        var tail = Ui.Panel("Tail", holder.transform, Paper, border: 6);
        tail.raycastTarget = false;
        // The centre sits 4 above the card's top edge. Turned by 45 degrees, a 40 square reaches
        // about 28 from its centre, so roughly 32 of tip shows.
        tail.rectTransform.Place(new Vector2(0.72f, 0), new Vector2(0, -4), new Vector2(40, 40), Centre);
        tail.transform.localRotation = MathUtil.Euler(0, 0, 45);
        // Drawn first, so the card covers all of it but its tip.
        var card = Card(holder.transform, "GuideCard", GuideBubbleSize, Paper);
        card.raycastTarget = false;

        var burst = Ui.Picture("StepBurst", card.transform, ComicSprites.Burst, Gold);
        burst.raycastTarget = false;
        burst.rectTransform.Place(new Vector2(0, 0), new Vector2(44, 40), new Vector2(104, 104), Centre);
        guide.stepLabel = Label(burst.transform, "Step", "1/3", GuideStepSize, Ink, Centre, Vector2.Zero, new Vector2(80, 50), 0);

        guide.titleLabel = Label(card.transform, "Title", "", GuideTitleSize, PlayerBlue, new Vector2(0, 0), new Vector2(232, 44), new Vector2(260, 56), 4);
        guide.titleLabel.alignment = TextAnchor.MiddleLeft;
        guide.titleColor = PlayerBlue;
        guide.nowColor = GuideNow;
        guide.bodyLabel = Label(card.transform, "Body", "", GuideBodySize, Ink, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(GuideBubbleSize.X - 44, 116), 0);

        var skip = Ui.Button("BtnSkipGuide", card.transform, "", Color.Hex("#5A5A5A"), guide.Skip, 24);
        skip.Required<RectTransform>().Place(new Vector2(1, 0), new Vector2(-70, 40), new Vector2(112, 52), Centre);
        Keyed(skip.RequiredInChildren<Text>(), GuideTextKeys.Skip);
        guide.skipButton = skip.gameObject;
        // Kept out of keyboard and pad focus, or the key that strikes the ball could also press
        // Skip in the middle of a rally.
        skip.navigable = false;

        var nice = Label(holder.transform, "Praise", "", 54, Gold, new Vector2(1, 0), new Vector2(-40, -34), new Vector2(240, 70), 6);
        Keyed(nice, GuideTextKeys.Nice);
        nice.transform.localRotation = MathUtil.Euler(0, 0, -8);
        guide.praise = Pop(nice.gameObject, null, flash: PlayTrigger, hold: 1.1f);

        guide.bubble = Pop(holder.gameObject, "Show", pulse: PulseTrigger);
        PopOf(guide.bubble).pulseScale = 1.06f;
        guide.holdSeconds = GuideHoldSeconds;
        guide.holdReachShare = GuideHoldReachShare;
        guide.finishSeconds = GuideFinishSeconds;
        guide.aimSideways = GuideAimSideways;
        guide.aimAwayFromRival = GuideAimAwayFromRival;
    }
}
