using System.Diagnostics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;
using ComicTennis.Scenes;

// Runs the real window through scripted match moments and writes one PNG per moment into a folder.
// Each moment runs in its own process, so every picture starts from a fresh boot.
string[] moments = { "prematch", "serve", "rally", "flame", "pause", "celebration", "powerups", "countdown", "grade", "guide", "contact", "matchend" };

if (args.Length == 5 && args[0] == "--moment") return Shoot(args[1], args[2], int.Parse(args[3]), int.Parse(args[4]));
int width = 1280, height = 720;
if (args.Length == 3 && args[1] == "--size")
{
    var wh = args[2].Split('x');
    if (wh.Length != 2 || !int.TryParse(wh[0], out width) || !int.TryParse(wh[1], out height) || width <= 0 || height <= 0)
    {
        Console.Error.WriteLine($"Shots: '{args[2]}' is not a window size like 1280x720.");
        return 2;
    }
}
else if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Shots OUTDIR [--size WxH]   (under xvfb-run when there is no display)");
    return 2;
}
// Broken game data stops here in one line, as the game does, not with a stack trace in the first scene.
if (GameDataCheck.Problem() is string broken) { Console.Error.WriteLine(broken); return GameDataCheck.EXIT_BROKEN_DATA; }
string? missing = RaylibHost.MissingDisplay();
if (missing != null) { Console.Error.WriteLine("Shots: " + missing); return 1; }
string dir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(dir);
int failed = 0;
foreach (var m in moments)
{
    string png = Path.Combine(dir, m + ".png");
    var psi = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
    psi.ArgumentList.Add("--moment"); psi.ArgumentList.Add(m); psi.ArgumentList.Add(png);
    psi.ArgumentList.Add(width.ToString()); psi.ArgumentList.Add(height.ToString());
    using var p = Process.Start(psi)!;
    p.WaitForExit();
    if (p.ExitCode != 0 || !File.Exists(png)) { Console.Error.WriteLine($"Shots: {m} failed"); failed++; }
    else Console.WriteLine(png);
}
return failed == 0 ? 0 : 1;

static int Shoot(string moment, string png, int width, int height)
{
    if (File.Exists(png)) File.Delete(png);
    // A fresh data folder: a tool never touches the player's own saves.
    string data = Path.Combine(Path.GetTempPath(), "comictennis-shots-" + Guid.NewGuid().ToString("N"));
    Application.persistentDataPath = data;
    var input = new ScriptedInput();
    var script = new MomentScript(moment, input);
    StartupWarmup.Begin();
    int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
    {
        screenshotPath = png,
        width = width,
        height = height,
        screenshotAfterSeconds = 1f,
        screenshotWhen = script.Step,
        screenshotPatienceSeconds = 60f,
        quitAfterSeconds = 90f,
        scriptedInput = input,
        beforeFrame = script.BeforeFrame,
    });
    try { Directory.Delete(data, true); } catch (IOException) { }
    return code != 0 ? code : File.Exists(png) ? 0 : 1;
}

/// <summary>Walks one moment frame by frame: into an arcade match, then the moment's own actions, true when the picture is due.</summary>
sealed class MomentScript(string moment, ScriptedInput input)
{
    int stage, frames;
    // Plays the player's side through the pointer for the moments that need a real strike.
    ScriptedPlayer? swiper;

    public void BeforeFrame() => swiper?.Tick();

    public bool Step()
    {
        var sc = EngineObject.FindObjectOfType<SceneController>();
        var active = SceneManager.GetActiveScene();
        if (sc == null || active == null || active.name == ApplicationKeyValues.SN_PERSISTENT_SCENE) return false;
        bool still = !sc.isFading && sc.faderCanvasGroup.alpha == 0f;
        if (active.name != ApplicationKeyValues.SN_GAME_SCENE)
        {
            // The intro may ask for the menu after us; ask again from wherever the game settles.
            if (still)
            {
                var dm = sc.dataManager;
                dm.gameMode = GameMode.Arcade;
                // The power-up panel belongs to tournament matches.
                if (moment == "powerups") dm.SetNewTournament(0);
                // The guide teaches a new record's first tournament match.
                if (moment == "guide") { dm.SetNewTournament(0); dm.gameMode = GameMode.Tournament; }
                dm.arcadeOpponent = "Ninja";
                dm.arcadeCourt = "London";
                dm.arcadeColorScheme = 0;
                dm.settingsData.powerupTutorialDone = true;
                sc.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
            }
            return false;
        }
        if (!still) return false;
        var gm = EngineObject.FindObjectOfType<GameManager>();
        if (gm == null || gm.player is not { } player || gm.opponent is not { } opponent) return false;
        frames++;
        if (moment == "prematch") return frames > 40;
        if (stage == 0) { gm.SetPreMatchPanelActive(false); stage = 1; frames = 0; return false; }
        switch (moment)
        {
            case "serve": return frames > 70 && player.Fill > 0.6f;
            case "countdown":
                // The rival's serve is announced beside the court, and the swipe tutorial flashes there too.
                if (stage == 1 && frames > 20) { player.SetBar(false); gm.countDown.SetTrigger("Countdown"); player.swipeLabel?.SetTrigger("Play"); stage = 2; frames = 0; }
                return stage == 2 && frames > 30;
            case "grade":
                if (stage == 1 && frames > 20) { player.SetBar(false); player.encouragingTexts?.ShowText(0.95f); stage = 2; frames = 0; }
                return stage == 2 && frames > 20;
            case "powerups":
                if (stage == 1) { gm.SetActivePowerUpSelection(); stage = 2; }
                return frames > 20;
            case "pause":
                if (stage == 1) { gm.Pause(); stage = 2; }
                return frames > 45;
            case "celebration":
                if (stage == 1)
                {
                    // As after the first struck ball: the follow, the score and the in-play panel are on.
                    gm.cameraMovement.enabled = true;
                    player.startPanel?.SetTrigger("Hide");
                    player.gamePanel?.SetActive(true);
                    player.scoreTexts?.SetActive(true);
                    gm.WinPoint();
                    stage = 2; frames = 0;
                }
                // On game time: the last burst is out, and a moment for it to open.
                if (stage == 2 && gm.confetti[^1].activeInHierarchy) { stage = 3; frames = 0; }
                return stage == 3 && frames > 12;
            case "rally":
                if (stage == 1 && frames > 20)
                {
                    player.SetBar(false);
                    gm.Serve();
                    opponent.HitBall(true, gm.opponentSpawnPos);
                    // As after the first struck ball: the in-play interface shows.
                    player.startPanel?.SetTrigger("Hide");
                    player.gamePanel?.SetActive(true);
                    player.scoreTexts?.SetActive(true);
                    stage = 2; frames = 0;
                }
                // On game state rather than frames, as a software-drawn window runs at its own pace: the ball over the net.
                return stage == 2 && gm.BallInPlay != null && gm.BallInPlay.transform.position.Z > MatchTuning.NetZ + 1.5f;
            case "guide":
                if (stage == 1 && frames > 20)
                {
                    // As after the first serve: the guide moves to the strike step, and the rival's return waits in reach.
                    StaticSignalBus<SignalPlayerShot>.Fire(new SignalPlayerShot(true, System.Numerics.Vector3.Zero));
                    player.SetBar(false);
                    gm.Serve();
                    opponent.HitBall(true, gm.opponentSpawnPos);
                    player.startPanel?.SetTrigger("Hide");
                    stage = 2; frames = 0;
                }
                if (stage == 2 && EngineObject.FindObjectOfType<MatchGuide>()?.IsHolding == true) { stage = 3; frames = 0; }
                return stage == 3 && frames > 30;
            case "contact":
                if (stage == 1 && frames > 20)
                {
                    // The rival serves and a skilled swiper returns it on time: the picture is the player's contact, held by its hit-stop.
                    gm.player.SetBar(false);
                    gm.Serve();
                    gm.opponent.HitBall(true, gm.opponentSpawnPos);
                    swiper = new ScriptedPlayer(input, 3, 1f) { missChance = 0 };
                    stage = 2; frames = 0;
                }
                var fx = EngineObject.FindObjectOfType<ShotEffects>();
                if (stage == 2 && fx != null && fx.LastStrikeByPlayer && fx.LastStrikeFrame > 0) { swiper = null; stage = 3; frames = 0; }
                return stage == 3 && frames >= 3;
            case "matchend":
                if (stage == 1 && frames > 20)
                {
                    // The winning point: the player's character celebrates on court, the rival hangs its head.
                    gm.cameraMovement.enabled = true;
                    gm.player.startPanel?.SetTrigger("Hide");
                    gm.player.gamePanel?.SetActive(true);
                    gm.player.scoreTexts?.SetActive(true);
                    gm.player.SetBar(false);
                    gm.playerPoints = gm.pointsToWin - 1;
                    gm.WinPoint();
                    stage = 2; frames = 0;
                }
                // Before the match's end brings the reward panel over the court.
                return stage == 2 && frames > 70;
            case "flame":
                if (stage == 1 && frames > 20)
                {
                    player.SetBar(false);
                    gm.Serve();
                    if (gm.BallInPlay is { } served)
                    {
                        served.SetLastHit(true);
                        player.ComboDone(served, false);
                    }
                    player.startPanel?.SetTrigger("Hide");
                    stage = 2; frames = 0;
                }
                return stage == 2 && gm.BallInPlay != null && gm.BallInPlay.transform.position.Z < MatchTuning.NetZ + 2f;
        }
        return true;
    }
}
