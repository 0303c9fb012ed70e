namespace ComicTennis.Match;

// Keys play through the same swipe code: a key shot is a swipe that starts and ends at once,
// its length chosen by the arrow held.
public sealed partial class Player
{
    void ReadKeys()
    {
        if (SwipesBlocked() || canShoot || !shoot) return;
        // A serve is timed by the release; a return goes on the press.
        bool go = showBar ? Input.GetKeyUp(KeyCode.Space) : Input.GetKeyDown(KeyCode.Space);
        if (!go) return;
        float aim = 0f;
        if (Input.GetKey(KeyCode.Left)) aim += keyAimShare * moveRange;
        if (Input.GetKey(KeyCode.Right)) aim -= keyAimShare * moveRange;
        var from = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        BeginSwipe(from);
        float dx = swipeSensitivity > 0 ? -aim / swipeSensitivity : 0f;
        // A straight key shot still has to count as a swipe, so it travels up the screen.
        Strike(from + new Vector2(dx, -(dragDistance + 1f)));
    }
}
