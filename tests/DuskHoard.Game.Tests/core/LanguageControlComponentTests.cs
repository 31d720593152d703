/*
 * Checks how a LanguageControl beside a TextElement translates its caption, and how it switches
 * objects meant for one language on and off. Each test makes a world with a chosen device
 * language, builds objects through Caption and then reads the static language index, the text or
 * the active flags. The language is static state shared by all captions, so NextLanguage and
 * SetLanguage are called on the type and the captions must follow.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class LanguageControlComponentTests
{
    private static TestWorld WorldWithSystemLanguage(string system)
    {
        var world = TestWorld.Create();
        world.Platform.SystemLanguage = system;
        return world;
    }

    /// <summary>
    /// The text is filled in before LanguageControl is added, so the component finds its key ready
    /// on the same object.
    /// </summary>
    private static LanguageControl Caption(TestWorld world, string name, string text, SceneObject? parent = null)
    {
        var obj = world.Spawn(name, parent);
        obj.Add<TextElement>(t => t.text = text);
        return obj.Add<LanguageControl>();
    }

    [Fact]
    public void A_caption_shows_the_device_language_and_follows_every_switch()
    {
        using var world = WorldWithSystemLanguage("be");
        var menu = world.Spawn("MainMenu");
        var play = Caption(world, "PlayText", "Play", menu);
        // No frame has run yet: creating the caption is enough to turn "be" into index 1.
        Assert.Equal(1, LanguageControl.langIndex);
        world.Frames();
        Assert.Equal("Играть", play.text!.text);

        // The index goes 1, 0, 1 here with no frame in between, so the switch itself has to
        // rewrite the text.
        LanguageControl.NextLanguage();
        Assert.Equal("Play", play.text.text);
        LanguageControl.NextLanguage();
        Assert.Equal("Играть", play.GetText());
    }

    [Fact]
    public void A_language_already_chosen_is_kept_when_a_caption_is_created()
    {
        using var world = WorldWithSystemLanguage("ru");
        LanguageControl.SetLanguage("en");
        var exit = Caption(world, "ExitText", "Exit\nStashes\nEnemies\nChests\nLoot");
        world.Frames();
        Assert.Equal(0, LanguageControl.langIndex);
        // Row 39 of the table holds this key, and a row takes two entries, hence id 78.
        Assert.Equal(78, exit.langId);
        Assert.Equal("Exit\nStashes\nEnemies\nChests\nLoot", exit.text!.text);
    }

    [Fact]
    public void A_text_outside_the_table_stays_as_written()
    {
        using var world = WorldWithSystemLanguage("ru");
        var name = Caption(world, "Name", "Sir Robin");
        world.Frames();
        Assert.Equal(LanguageControl.NotInTable, name.langId);
        Assert.Equal("Sir Robin", name.GetText());
    }

    [Fact]
    public void Objects_for_one_language_show_only_in_that_language()
    {
        using var world = WorldWithSystemLanguage("en");
        var ru = Caption(world, "Logo-ru", "").Object;
        var en = Caption(world, "Logo-en", "").Object;
        // With nothing before "-ru" the name does not count as a language mark, so this object
        // stays active in both languages.
        var leading = Caption(world, "-ru", "").Object;
        world.Frames();
        Assert.Equal((false, true, true), (ru.ActiveSelf, en.ActiveSelf, leading.ActiveSelf));

        LanguageControl.NextLanguage();
        Assert.Equal((true, false, true), (ru.ActiveSelf, en.ActiveSelf, leading.ActiveSelf));
    }

    [Fact]
    public void GetText_translates_a_caption_that_was_never_shown()
    {
        using var world = WorldWithSystemLanguage("ru");
        var hidden = world.Spawn("Options");
        hidden.SetActive(false);
        var options = Caption(world, "OptionsText", "Options", hidden);

        // Under an inactive parent the component has not yet picked up its TextElement, and
        // GetText must still translate. Entry 3 is the Russian half of row 1.
        Assert.Null(options.text);
        Assert.Equal(LanguageControl.translatedStrings[3], options.GetText());
    }
}
