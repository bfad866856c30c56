/*
 * Binds each stage name to a deferred Render call on one shared context; building the list draws
 * nothing. The program matches its optional argument against these names exactly. It runs the
 * chosen stages in parallel, so list order does not fix which finishes first.
 */
namespace Crayonbox.ContentRenderer;

/// <summary>The renderer's steps, in the order a full run reports them.</summary>
internal static class Stages
{
    public static List<Stage> All(ContentContext context) =>
    [
        new("lesson", () => LessonSprites.Render(context)),
        new("colouring", () => ColouringPictures.Render(context)),
        new("stickers", () => StickerSets.Render(context)),
        new("balloons", () => Balloons.Render(context)),
        new("badges", () => LanguageBadges.Render(context)),
        new("ui", () => UiKit.Render(context)),
        new("icons", () => Icons.Render(context)),
        new("backdrops", () => Backdrops.Render(context)),
        new("onboarding", () => Onboarding.Render(context)),
        new("video", () => LoadingVideo.Render(context)),
        new("levels", () => LevelModels.Render(context)),
        new("appicon", () => AppIcon.Render(context)),
    ];
}
