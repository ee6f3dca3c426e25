/*
 * Wires an InstructionsScript to stand-alone display objects and exposes what it shows, so that
 * rule tests can read the panel, text, face, sign and raised channels without their own setup. The
 * constructor needs a current engine context, so a host must exist first. The read-only properties
 * look through to the live objects, while Raised accumulates from construction on and is not
 * cleared between messages.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;
using Kerbwise.Game.Rules;

namespace Kerbwise.Game.Tests.Rules;

/// <summary>A message display with its panel, text, faces and sign pictures, and a recorder of its channels.</summary>
internal sealed class MessagePanel
{
    /// <summary>The phrase names the messages look up, as the English table words them.</summary>
    public static readonly string[] Phrases =
    [
        "First You Need To Switch On Your Engine", "Seat belt First!", "ENGINE START", "SEAT BELT", "LEFT BLINKER",
        "RIGHT BLINKER", "STOP SIGNAL", "GREEN LIGHT", "TRAFFIC LIGHTS", "SPEED LIMIT", "WIPER ON RAIN", "PEDESTRAIN HIT",
        "TRAFFIC VEHICLE HIT", "SIGNBOARD HIT",
    ];

    public MessagePanel(bool english = true)
    {
        // Each phrase maps to itself, so tests can compare the shown line with the lookup name.
        // With english false the registered localisation is left as it is.
        if (english)
            EngineContext.Current.Services.Register<ILocalisation>(new TableLocalisation([new LanguageTable("English", Phrases.ToDictionary(p => p))]));
        // Waking is held back until the block ends, so the script does not wake with its
        // references still null.
        using (WakeDeferral.Begin())
        {
            var go = new GameObject("instructions");
            Script = go.AddComponent<InstructionsScript>();
            Script._panelInstructions = new GameObject("panel");
            // Hidden from the start, so that Showing turning true proves a message opened it.
            Script._panelInstructions.SetActive(false);
            Script._txtinstructions = new GameObject("line").AddComponent<Text>();
            Script.EmojisBox = new GameObject("face").AddComponent<Image>();
            Script.TrafficRuleImage = new GameObject("sign").AddComponent<Image>();
            Script.HappyEmoji = Sprite.Generate("happy", 2, 2, (_, _) => Kerbwise.Engine.Rendering.Color.green);
            Script.AngryEmoji = Sprite.Generate("angry", 2, 2, (_, _) => Kerbwise.Engine.Rendering.Color.red);
            var signs = go.AddComponent<SpritesInstructions>();
            // Reflection gives each public field its own sprite, named after the field, so
            // Assert.Same can tell one sign from another. A field that cannot hold a Sprite would
            // make SetValue throw.
            foreach (var field in typeof(SpritesInstructions).GetFields())
                field.SetValue(signs, Sprite.Generate(field.Name, 2, 2, (_, _) => Kerbwise.Engine.Rendering.Color.white));
            Script.spritesInstructions = signs;
            Script.successRules = new GameEvent("successRules");
            Script.failedRules = new GameEvent("failedRules");
            // Both channels append to one list, which keeps their order relative to each other.
            new CodedGameEventListener(Script.successRules).RegisterSelf(() => Raised.Add("kept"));
            new CodedGameEventListener(Script.failedRules).RegisterSelf(() => Raised.Add("broken"));
        }
    }

    public InstructionsScript Script { get; }

    /// <summary>"kept" or "broken" per raised rule channel, in order.</summary>
    public List<string> Raised { get; } = [];

    public bool Showing => Script._panelInstructions!.activeSelf;

    public string Line => Script._txtinstructions!.text;

    public Sprite? Face => Script.EmojisBox!.sprite;

    public Sprite? Sign => Script.TrafficRuleImage!.sprite;
}
