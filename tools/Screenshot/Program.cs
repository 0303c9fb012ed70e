using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

// Boots the real game in a window and saves what it shows after a few seconds; with --settled it
// also waits until a scene other than the persistent one is in and no fade is running.
// --scene NAME switches to that scene first; --show NAME also shows a hidden object (a panel) by name;
// --size WxH opens the window at that size (the window keeps to its minimum size).
// --press NAME (repeatable) then presses the buttons under those objects in order, and --after SECONDS
// waits that long in real time before the picture, so a screen can be caught in the middle of something.
// The game runs on a fresh temporary data folder unless --data DIR names one.
const string Usage = "usage: Screenshot OUT.png [seconds=3] [--settled] [--scene NAME] [--show OBJECT] [--press OBJECT]... [--after SECONDS] [--size WxH] [--data DIR] [--verbose]";
// Broken game data stops here in one line, as the game does, not with a stack trace in the first scene.
if (GameDataCheck.Problem() is string broken) { Console.Error.WriteLine(broken); return GameDataCheck.EXIT_BROKEN_DATA; }
var rest = new List<string>();
bool settled = false;
string? scene = null, show = null;
int width = 1280, height = 720;
var presses = new Queue<string>();
float after = 0f;
var options = new List<string>(args);
using var data = ToolDataFolder.Take(options, out string? dataError);
if (data == null)
{
    Console.Error.WriteLine("Screenshot: " + dataError + ".");
    Console.Error.WriteLine(Usage);
    return 2;
}
for (int i = 0; i < options.Count; i++)
{
    if (options[i] == "--settled") settled = true;
    else if (options[i] == "--verbose") Log.verbose = true;
    else if (options[i] == "--scene" && i + 1 < options.Count) { scene = options[++i]; settled = true; }
    else if (options[i] == "--show" && i + 1 < options.Count) { show = options[++i]; settled = true; }
    else if (options[i] == "--press" && i + 1 < options.Count) { presses.Enqueue(options[++i]); settled = true; }
    else if (options[i] == "--after" && i + 1 < options.Count && float.TryParse(options[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out after)) settled = true;
    else if (options[i] == "--size" && i + 1 < options.Count)
    {
        var wh = options[++i].Split('x');
        if (wh.Length != 2 || !int.TryParse(wh[0], out width) || !int.TryParse(wh[1], out height) || width <= 0 || height <= 0)
        {
            Console.Error.WriteLine($"Screenshot: '{options[i]}' is not a window size like 1280x720.");
            return 2;
        }
    }
    else rest.Add(options[i]);
}
if (rest.Count < 1 || rest.Count > 2)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
float seconds = 3f;
if (rest.Count == 2 && (!float.TryParse(rest[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 0))
{
    Console.Error.WriteLine($"Screenshot: '{rest[1]}' is not a number of seconds.");
    return 2;
}
if (scene != null)
{
    // Only a content scene can be switched to; the persistent one is always there.
    GameScenes.Register();
    var names = new List<string>();
    for (int i = 0; SceneManager.GetSceneNameByBuildIndex(i) is string name; i++)
        if (name != ApplicationKeyValues.SN_PERSISTENT_SCENE) names.Add(name);
    if (!names.Contains(scene))
    {
        Console.Error.WriteLine($"Screenshot: there is no scene '{scene}'; the scenes are: {string.Join(", ", names.Select(n => "'" + n + "'"))}.");
        return 2;
    }
}
string output = Path.GetFullPath(rest[0]);
if (File.Exists(output)) File.Delete(output);
bool asked = false;
int shownFrames = 0;
float nextPressAt = 0f, shootAt = 0f;
Func<bool> settledNow = () =>
{
    var active = SceneManager.GetActiveScene();
    var controller = EngineObject.FindObjectOfType<SceneController>();
    if (active == null || controller == null) return false;
    bool still = active.name != ApplicationKeyValues.SN_PERSISTENT_SCENE
        && !controller.isFading && controller.faderCanvasGroup.alpha == 0f;
    if (!still) return false;
    if (scene != null && active.name != scene)
    {
        if (!asked) { asked = true; controller.FadeAndLoadScene(scene); }
        return false;
    }
    if (show != null)
    {
        // A shared panel opens with sample contents; any other object is simply shown.
        if (shownFrames == 0 && !PanelPreview.Open(show))
        {
            var target = FindAnywhere(show);
            if (target == null) { Console.Error.WriteLine($"Screenshot: no object named '{show}'."); show = null; return true; }
            target.SetActive(true);
        }
        if (++shownFrames <= 45) return false; // let its opening settle
    }
    if (presses.Count > 0)
    {
        // One press every half second, so each answer has run before the next.
        if (Time.unscaledTime < nextPressAt) return false;
        var name = presses.Dequeue();
        var target = FindAnywhere(name);
        var button = target?.GetComponentInChildren<Button>();
        if (target == null || button == null || !target.activeInHierarchy) Console.Error.WriteLine($"Screenshot: no shown button under '{name}'.");
        else button.onClick.Invoke();
        nextPressAt = Time.unscaledTime + 0.5f;
        if (presses.Count == 0) shootAt = Time.unscaledTime + after;
        return false;
    }
    return Time.unscaledTime >= shootAt;
};

static GameObject? FindAnywhere(string name)
{
    for (int i = 0; i < SceneManager.sceneCount; i++)
        foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
        {
            var found = Search(root.transform, name);
            if (found != null) return found;
        }
    return null;

    static GameObject? Search(Transform t, string name)
    {
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++) { var f = Search(t.GetChild(i), name); if (f != null) return f; }
        return null;
    }
}
if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
{
    width = width,
    height = height,
    screenshotPath = output,
    screenshotAfterSeconds = seconds,
    screenshotWhen = settled ? settledNow : null,
    quitAfterSeconds = seconds + 60,
});
if (code != 0) return code;
if (!File.Exists(output)) { Console.Error.WriteLine($"Screenshot: no picture was written to {output}."); return 1; }
Console.WriteLine(output);
return 0;
