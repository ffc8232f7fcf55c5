using System.Numerics;
using Engine;
using Game;
using Zud;
using static Gallery.Ways;

namespace Gallery;

public static partial class ScreenList
{
    /// <summary>The framework's own screens over the game: the quit question, the no-connection screen and the diagnostics menu.</summary>
    static void FrameworkScreens(List<GalleryScreen> list)
    {
        list.Add(Screen("quit", Veteran, () => Key(KeyCode.Escape), 1f));
        list.Add(Screen("quit-in-level", Veteran, () => [Step.Run(PressPlay()), Step.Seconds(1f), Step.Run(Key(KeyCode.Escape))], 1f));
        // Offline, the duel's search for an opponent stops at the no-connection screen.
        list.Add(Screen("no-connection", Veteran, () =>
            [Step.Do(() => Application.InternetReachability = NetworkReachability.NotReachable), Step.Run(Tap(() => Gm._blocksOffer?.Button, "the duel button"))], 1f));
        // The diagnostics are the developer's: their texts are the framework's own, in English.
        list.Add(Screen("diagnostics-gate", Veteran, OpenGate) with { DeveloperTexts = true });
        list.Add(Screen("diagnostics-wrong-code", Veteran, () => [Step.Run(OpenGate()), Step.Run(EnterCode("1111"))]) with { DeveloperTexts = true });
        list.Add(Screen("diagnostics", Veteran, () => [Step.Run(OpenGate()), Step.Run(EnterCode(HiddenInformation.passValue))], 2f) with { DeveloperTexts = true });
    }

    /// <summary>Six quick taps in the top-left corner of the window open the diagnostics' access gate.</summary>
    static IEnumerable<Step> OpenGate()
    {
        for (int i = 0; i < HiddenInformation.TapsToOpen; i++)
            yield return Step.Run(TapAt(() => new Vector2(Engine.Screen.Width * 0.01f, Engine.Screen.Height * 0.995f)));
        yield return Step.Until(() => EngineObject.FindObjectOfType<InputField>() is not null, "the access gate");
    }

    static IEnumerable<Step> EnterCode(string code)
    {
        yield return Step.Run(Tap(() => EngineObject.FindObjectOfType<InputField>(), "the code field"));
        yield return Step.Run(Type(code));
        yield return Step.Run(Tap(() => EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GetComponentInChildren<Text>()?.Value == "Enter"), "the gate's Enter button"));
    }
}
