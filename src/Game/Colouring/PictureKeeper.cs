using System.Globalization;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The keep button of the colouring book and of free drawing: the shown picture, with its background colour and its
/// stickers, goes into the family's pictures folder as a PNG of its full size, and a note says where. Taps on an
/// unchanged picture soon after it was kept only show that note again, so a toddler's drumming keeps one file.
/// </summary>
public sealed class PictureKeeper : Component
{
    /// <summary>Game seconds during which the same picture is not kept again.</summary>
    public const float RepeatSeconds = 10f;

    private AudioClip? _sound;
    private (byte[] Png, string Note, double At)? _last;

    public void Tap()
    {
        var painter = Scene.FindObjectOfType<detectClicks>();
        Scene.FindObjectOfType<SoundHandler>()?.PlayClip(_sound);
        if (painter?.imgOnGame is not { } picture
            || PictureSnapshot.Compose(picture, painter.backgroundOnGame, painter.worldLayer) is not { } snapshot)
        {
            Log.Warning("The keep button found no picture on the scene.");
            Device.ShowNote(KeepTexts.NotKept.For(Language()));
            return;
        }

        var png = snapshot.EncodeToPng();
        if (_last is { } last && Time.Time - last.At < RepeatSeconds && last.Png.AsSpan().SequenceEqual(png))
        {
            Device.ShowNote(last.Note);
            return;
        }

        var where = Device.KeepPicture(FileName(painter), png);
        var note = where is null
            ? KeepTexts.NotKept.For(Language())
            : string.Format(CultureInfo.InvariantCulture, KeepTexts.Kept.For(Language()), where);
        _last = where is null ? null : (png, note, Time.Time);
        Device.ShowNote(note);
    }

    protected override void OnCreate() => _sound = Resources.LoadClip(ResourcePaths.Colouring.ButtonClick);

    /// <summary>"picture 7" for the book's picture 7, "drawing 2" for the second free drawing.</summary>
    private static string FileName(detectClicks painter) =>
        detectClicks.isPainting
            ? $"drawing {detectClicks.number.ToString(CultureInfo.InvariantCulture)}"
            : $"picture {painter.PictureName}";

    private string Language() => Settings.GetString(SettingsKeys.CurrentLng, "");
}
