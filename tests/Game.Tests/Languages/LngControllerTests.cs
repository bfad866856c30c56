/*
 * Checks the component that shows one of its own language strings in the text beside it, chosen by
 * the stored language code. The Start helper builds a scene with a single label and controller,
 * then returns both host and label. Tests change the language only by writing the setting and
 * letting time run, so the controller has to notice the change by itself. Missing text fields and
 * unsupported codes must be reported once, not on every tick.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using lng;

namespace Crayonbox.Game.Tests.Languages;

public sealed class LngControllerTests
{
    /// <summary>
    /// Without a stored code the default string is shown. With onlyEnglish set, just the exact code
    /// "ru" keeps the Russian string: "ru_RU" shows Russian when the flag is off and English when
    /// it is on.
    /// </summary>
    [Theory]
    [InlineData(null, false, "русский")]
    [InlineData("en", false, "english")]
    [InlineData("sp", false, "español")]
    [InlineData("phil", false, "bahasa")]
    [InlineData("hin", false, "हिन्दी")]
    [InlineData("pt", false, "português")]
    [InlineData("ru_RU", false, "русский")]
    [InlineData("ru", true, "русский")]
    [InlineData("ru_RU", true, "english")]
    [InlineData("sp", true, "english")]
    [InlineData("de", true, "english")]
    public void Shows_the_string_of_the_stored_language(string? stored, bool onlyEnglish, string shown)
    {
        var settings = new MemorySettingsStore();
        // Null means the key is left out of the settings altogether, which differs from storing an
        // empty code.
        if (stored is not null)
        {
            settings.SetString(SettingsKeys.CurrentLng, stored);
        }

        var (host, label) = Start(settings, onlyEnglish);

        Assert.Equal(shown, label.Text);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Follows_a_language_change_within_one_fixed_tick()
    {
        var (host, label) = Start(new MemorySettingsStore(), onlyEnglish: false);

        host.Settings.SetString(SettingsKeys.CurrentLng, "pt");
        // Runs for one tick of 0.02 seconds, so the new string has to appear at the first chance.
        host.RunSeconds(0.02f);

        Assert.Equal("português", label.Text);
    }

    [Fact]
    public void An_unsupported_code_warns_once_and_keeps_the_text()
    {
        var (host, label) = Start(new MemorySettingsStore(), onlyEnglish: false);

        host.Settings.SetString(SettingsKeys.CurrentLng, "de");
        // At 0.02 seconds a tick this covers about five ticks, so a warning repeated on each tick
        // would make Assert.Single fail.
        host.RunSeconds(0.1f);

        Assert.Equal("русский", label.Text);
        Assert.Single(host.Log.At(LogLevel.Warning), l => l.Message == "Language not supported: de");
    }

    [Fact]
    public void Without_a_text_component_the_missing_field_is_reported_once()
    {
        var host = new HeadlessHost();
        host.WithScene(0, scene =>
        {
            // The object gets a controller but no text component of either kind, which is the case
            // under test.
            var holder = new SceneObject("Bare", isUi: true);
            holder.AddComponent<LngController>(c => c.defaultLng = "русский");
            scene.Add(holder);
        }).Start();

        host.RunSeconds(0.1f);

        // The whole message is compared, so the spelling here must match the logged text letter
        // for letter.
        Assert.Single(host.Log.At(LogLevel.Error), l => l.Message == "Отстутвует текстовое поле");
    }

    [Fact]
    public void Drives_a_rich_text_when_the_object_has_no_plain_one()
    {
        var host = new HeadlessHost();
        // Filled in by the scene callback, so it is null until the host has built the scene.
        RichTextLabel? rich = null;
        host.WithScene(0, scene =>
        {
            var holder = new SceneObject("Rich", isUi: true);
            rich = holder.AddComponent<RichTextLabel>();
            holder.AddComponent<LngController>(c => c.defaultLng = "русский");
            scene.Add(holder);
        }).Start();

        Assert.Equal("русский", rich!.Text);
    }

    /// <summary>
    /// Starts a scene holding one plain label and its controller. Every language string is
    /// different, so the text shown tells which field was used.
    /// </summary>
    private static (HeadlessHost Host, TextLabel Label) Start(ISettingsStore settings, bool onlyEnglish)
    {
        var host = new HeadlessHost(settings: settings);
        TextLabel? label = null;
        host.WithScene(0, scene =>
        {
            var holder = new SceneObject("Text", isUi: true);
            // The label is added before the controller, so it is already on the object when the
            // controller looks for a text.
            label = holder.AddComponent<TextLabel>();
            holder.AddComponent<LngController>(c =>
            {
                c.defaultLng = "русский";
                c.enLng = "english";
                c.spLng = "español";
                c.philLng = "bahasa";
                c.hinLng = "हिन्दी";
                c.ptLng = "português";
                c.isOnlyEn = onlyEnglish;
            });
            scene.Add(holder);
        }).Start();
        return (host, label!);
    }
}
