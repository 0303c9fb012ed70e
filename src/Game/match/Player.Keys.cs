namespace ComicTennis.Match;

// Keys play through the same swipe code: a key shot is a swipe that starts and ends at once,
// its length chosen by the arrow held.
public sealed partial class Player
{
    void ReadKeys()
    {
        if (SwipesBlocked() || canShoot || !shoot) return;
        // A serve is timed by the release; a return goes on the press, or on one made just before the circle lit.
        bool early = !showBar && Time.time - earlyKeyAt <= earlyWindow;
        bool go = showBar ? Input.GetKeyUp(KeyCode.Space) : Input.GetKeyDown(KeyCode.Space) || early;
        if (!go) return;
        float aim = KeyAimX();
        var from = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        BeginSwipe(from);
        if (early && !Input.GetKeyDown(KeyCode.Space)) pressAt = earlyKeyAt;
        float dx = swipeSensitivity > 0 ? -aim / swipeSensitivity : 0f;
        // A straight key shot still has to count as a swipe, so it travels up the screen.
        Strike(from + new Vector2(dx, -(dragDistance + 1f)));
        // A key shot has no held frames to end its swipe, so it ends here; else running by touch or stick stays blocked.
        isSwipping = false;
    }
}
