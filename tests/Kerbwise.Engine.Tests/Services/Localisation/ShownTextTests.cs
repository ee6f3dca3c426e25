/*
 * Checks how a text written in the source language is turned into what the player sees.
 * ShownText.For looks the text up as a phrase, with its numbers replaced by placeholders, and puts
 * the numbers back into the translation. The label test then shows the same thing through the user
 * interface, where a label keeps its source text and follows the language, while typed input is
 * left alone.
 */
using System.Numerics;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.Services.Localisation;

public sealed class ShownTextTests
{
    /// <summary>
    /// Phrases are keyed by their source text with {0}, {1} for numbers. The Broken entry has a
    /// placeholder without a number and a stray brace, which ordinary string formatting would
    /// reject with an exception.
    /// </summary>
    private static TableLocalisation Service() => new(
    [
        new LanguageTable("English", new Dictionary<string, string> { ["Menu"] = "Menu", ["Total Coins: {0}"] = "Total Coins: {0}", ["Lights"] = "Lights" }),
        new LanguageTable("Russian", new Dictionary<string, string>
        {
            ["Menu"] = "Меню",
            ["Total Coins: {0}"] = "Всего монет: {0}",
            ["Stars : {0} / {1}"] = "Звёзды : {0} / {1}",
            ["Lights"] = "Фары",
            ["Broken {0}"] = "Сломано {0} {1}}",
        }),
    ]) { CurrentLanguage = "Russian" };

    /// <summary>
    /// "Total Coins: 5200" is looked up as "Total Coins: {0}", and 5200 goes back into the
    /// translation. A line break or a double space separates parts that are translated on their
    /// own, so "Lights\nL" changes only its first part. A text without a phrase, such as "Level 3",
    /// keeps its number and shows as written, and the unmatched {1}} stays in the output.
    /// </summary>
    [Theory]
    [InlineData("Menu", "Меню")]
    [InlineData("Total Coins: 5200", "Всего монет: 5200")]
    [InlineData("Stars : 5 / 15", "Звёзды : 5 / 15")]
    [InlineData("Lights\nL", "Фары\nL")]
    [InlineData("Lights  L", "Фары  L")]
    [InlineData("Total Coins: 3\nMenu  X", "Всего монет: 3\nМеню  X")]
    [InlineData("Quill", "Quill")]
    [InlineData("Level 3", "Level 3")]
    [InlineData("Broken 7", "Сломано 7 {1}}")]
    [InlineData("", "")]
    public void ATextShowsItsPhraseWithItsNumbersPutBack(string source, string shown) => Assert.Equal(shown, ShownText.For(source, Service()));

    [Fact]
    public void WithoutALocalisationATextShowsAsWritten() => Assert.Equal("Total Coins: 5", ShownText.For("Total Coins: 5", null));

    [Fact]
    public void ALabelFollowsAChangeOfLanguageAndOfItsTextButNotWhatThePlayerTypes()
    {
        using var host = new HeadlessHost(options: new HeadlessHostOptions { LoadFirstScene = false });
        var service = Service();
        host.Context.Services.Register<ILocalisation>(service);
        var canvas = UiBuilder.CreateCanvas("Canvas").transform;
        var label = UiBuilder.CreateText(canvas, "Label", "Menu", Vector2.Zero, new Vector2(300f, 40f), 20);
        Assert.Equal("Меню", label.shownText);
        Assert.Equal("Меню", label.plainText);
        // The source text is kept beside the shown one; without it a later change of language
        // would have nothing to look up.
        Assert.Equal("Menu", label.text);

        service.CurrentLanguage = "English";
        Assert.Equal("Menu", label.shownText);
        label.text = "Total Coins: 12";
        // The text was set while English was current, and the label is not touched again before it
        // is read in Russian.
        service.CurrentLanguage = "Russian";
        Assert.Equal("Всего монет: 12", label.shownText);

        var typed = UiBuilder.CreateInputField(canvas, "Name", Vector2.Zero, new Vector2(300f, 40f));
        // This is a known phrase on purpose: typed text must stay as entered even when a
        // translation for it exists.
        typed.text = "Menu";
        Assert.Equal("Menu", typed.textComponent!.shownText);
    }
}
