/*
 * Checks that the control prompts are worded for the last input device, in the chosen language.
 * The test pauses a match, sends input from each device through the host, then compares the labels
 * with the texts that DeviceTexts and the TranslationManager give for that device.
 * Input.lastDevice is checked first, so a failure in detection is told apart from one in wording.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Language;

namespace ComicTennis.Tests.Match;

/// <summary>The prompts that name controls follow the device last used: mouse, keys or pad.</summary>
public class DevicePromptTests
{
    public enum Last { Mouse, Keys, Pad }

    [Theory]
    [InlineData(Last.Pad, "English", "Pad: A hits")]
    [InlineData(Last.Keys, "English", "Keys: Space hits")]
    [InlineData(Last.Mouse, "English", "Mouse: drag")]
    [InlineData(Last.Pad, "Spanish", "Mando: A golpea")]
    public void The_pause_menu_and_the_serve_hint_speak_of_the_device_last_used(Last last, string language, string start)
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        kit.Gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        var tm = GameRun.Found(EngineObject.FindObjectOfType<TranslationManager>());
        tm.ChooseLanguage(language == "Spanish" ? 0 : 1);
        kit.Gm.Pause();
        kit.Host.Step(30);
        var host = kit.Host;
        // Each device once, the one under test last.
        foreach (var d in new[] { Last.Mouse, Last.Keys, Last.Pad, last })
        {
            // The X position depends on the frame count, so a second mouse move, nine frames after
            // the first, lands on a different point and is a real movement.
            if (d == Last.Mouse) host.PointerMove(new Vector2(40 + host.FramesRun % 50, 700));
            else if (d == Last.Keys) host.PressKey(KeyCode.LeftShift);
            else host.PressPad(PadButton.Back);
            host.Step(3);
        }
        var device = last == Last.Pad ? InputDevice.Gamepad : last == Last.Keys ? InputDevice.Keyboard : InputDevice.Mouse;
        Assert.Equal(device, Input.lastDevice);
        var line = Label("KeysMatch").text;
        Assert.StartsWith(start, line);
        Assert.Equal(tm.GetUITextFromID(DeviceTexts.MenuKeys.For(device)), Label("KeysMenus").text);
        var hint = GameRun.Found(GameRun.Found(GameObject.Find("ServeHintCard")).GetComponentInChildren<Text>(true));
        Assert.Equal(tm.GetUITextFromID(DeviceTexts.ServeHint.For(device)), hint.text);
    }

    static Text Label(string name) => GameRun.Found(GameRun.Found(GameObject.Find(name)).GetComponent<Text>());
}
