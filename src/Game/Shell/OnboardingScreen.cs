/*
 * Builds the onboarding panel's stages in code and hands their objects to the FirstStart
 * component, which runs them. Build lays out the counter, category choice, loading stage and
 * plan-ready stage under one hidden panel, storing in FirstStart what it must later show, hide or
 * read. The only stage change wired here is the Continue click, which swaps the category choice
 * for the loading stage and starts FirstStart's timers; those timers lead on to the plan-ready
 * stage. Build has to run before FirstStart's first frame, because that frame decides whether to
 * show the panel, attaches the button listeners and starts the count-up.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Engine.Video;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Shell;

/// <summary>
/// The onboarding panel (Russian only, as the onboarding is): the category choice, the loading stage with its
/// video, reviews and counter, and the plan-ready stage. Built hidden; the first start shows it.
/// </summary>
public static class OnboardingScreen
{
    /// <summary>
    /// Frames per second, and so also the stage's duration: 150 fallback frames at 12 give 12.5
    /// seconds, which leaves room for FirstStart's review step at 9 seconds.
    /// </summary>
    private const float VideoFrameRate = 12f;

    /// <summary>The video is timed by its length, so a missing one still gives the stage its time.</summary>
    private const int FallbackVideoFrames = 150;

    /// <summary>
    /// Six entries fill the two rows of three that the grid has room for; a seventh would land at y
    /// = -620, on top of the Continue button at y = -560.
    /// </summary>
    private static readonly (string Picture, string Caption)[] Categories =
    [
        (ResourcePaths.Shell.CategoryColours, "Цвета"),
        (ResourcePaths.Shell.CategoryAnimals, "Животные"),
        (ResourcePaths.Shell.CategoryFruit, "Фрукты"),
        (ResourcePaths.Shell.CategoryShapes, "Фигуры"),
        (ResourcePaths.Shell.CategoryNumbers, "Цифры"),
        (ResourcePaths.Shell.CategoryMusic, "Музыка"),
    ];

    /// <summary>
    /// Array order is carousel order: the first entry is visible at the start, and FirstStart's
    /// timed step moves on to the second.
    /// </summary>
    private static readonly (string Picture, string Text)[] Reviews =
    [
        (ResourcePaths.Shell.Review1, "«Дочка за неделю выучила все основные цвета!»\nАнна, мама Маши"),
        (ResourcePaths.Shell.Review2, "«Играем по 15 минут, сын сам просит цвета.»\nИлья, папа Тимура"),
        (ResourcePaths.Shell.Review3, "«Спокойная игра, внук занимается с радостью.»\nЕлена, бабушка Вани"),
    ];

    /// <summary>A calm mint that marks a chosen category without hiding its picture.</summary>
    private static readonly Color Selected = Color.FromBytes(0xBF, 0xEE, 0xCF);

    public static SceneObject Build(MenuContext context, SceneObject parent, global::Game.FirstStart firstStart)
    {
        var kit = context.Kit;
        var panel = kit.Fill(parent, "FirstStartPanel");
        panel.AddComponent<Image>(i => i.Color = Theme.Cream);
        panel.SetActive(false);
        firstStart.firstStartPanel = panel;
        // Both tints go in before the category choice is built, since the tiles take their
        // starting tint from categoryColor and SelectCategory later switches between the two.
        firstStart.categoryColor = Color.White;
        firstStart.categorySelectedColor = Selected;

        BuildCounter(kit, panel, firstStart);
        var categories = BuildCategoryChoice(context, panel, firstStart);
        var loading = BuildLoadingStage(context, panel, firstStart);
        BuildPlanReady(context, panel, firstStart);

        // FirstStart hides this button while no category is selected, so a click implies at least
        // one choice. InitLearningPlan counts its delays from this click, the moment the loading
        // stage appears.
        firstStart.babyCategoryButton!.OnClick.Bind(firstStart, f =>
        {
            categories.SetActive(false);
            loading.SetActive(true);
            f.InitLearningPlan();
        });
        return panel;
    }

    /// <summary>
    /// The labels hang on the panel itself, not on a stage, so the counter stays in view as stages
    /// change. FirstStart's first frame reads the target and duration set here and counts up
    /// linearly: halfway, at 1.5 seconds, it shows 625,000.
    /// </summary>
    private static void BuildCounter(UiKit kit, SceneObject panel, global::Game.FirstStart firstStart)
    {
        var corner = Vector2.Zero;
        var count = kit.Label(panel, "DownloadCount", "0", Theme.ButtonLabelSize, new Vector2(Theme.SafeMargin + 300f, 190f), new Vector2(600f, 100f), alignment: TextAlignment.Left, anchor: corner);
        ParentText(kit.Label(panel, "DownloadCaption", "семей уже учат цвета с нами", Theme.ParentTextSize, new Vector2(Theme.SafeMargin + 450f, 110f), new Vector2(900f, 80f), alignment: TextAlignment.Left, anchor: corner));
        firstStart.countDownloadsText = count;
        firstStart.maxDownloads = 1_250_000f;
        firstStart.smoothTime = 3f;
    }

    private static SceneObject BuildCategoryChoice(MenuContext context, SceneObject panel, global::Game.FirstStart firstStart)
    {
        var kit = context.Kit;
        var stage = kit.Fill(panel, "CategoryChoice");
        kit.Label(stage, "Title", "Что будем изучать?", Theme.TitleSize, new Vector2(0f, 500f), new Vector2(1800f, 130f));
        ParentText(kit.Label(stage, "Hint", "Выберите, что интересно малышу, — мы составим план занятий.", Theme.ParentTextSize, new Vector2(0f, 395f), new Vector2(1800f, 80f)));

        var checkMark = context.Resources.LoadSprite(ResourcePaths.Shell.CheckMark);
        for (var i = 0; i < Categories.Length; i++)
        {
            var (picture, caption) = Categories[i];
            // Column is i % 3 and row is i / 3 in whole numbers: i = 4 gives column 1, row 1, so x
            // = 0 and y = -220.
            var position = new Vector2(-480f + i % 3 * 480f, 180f - i / 3 * 400f);
            var tile = kit.Button(stage, "Category" + i, position, new Vector2(300f, 300f), context.Resources.LoadSprite(picture) ?? kit.Rounded, tint: firstStart.categoryColor);
            // The mark must be a direct child of the tile, because SelectCategory tints the Image
            // on the mark's parent.
            var mark = kit.Picture(tile.Owner, "CheckMark", new Vector2(120f, 120f), new Vector2(110f, 110f), checkMark, checkMark is null ? Selected : null);
            // Keeps the mark from taking the taps meant for the tile beneath it, so a chosen
            // category can be tapped off again.
            mark.RaycastTarget = false;
            // Starts hidden to agree with FirstStart's selection count of zero; the mark's active
            // state is what SelectCategory reads as "selected".
            mark.Owner.SetActive(false);
            tile.OnClick.Bind(firstStart, f => f.SelectCategory(mark.Owner));
            kit.Label(stage, "Caption" + i, caption, Theme.ParentTextSize, position - new Vector2(0f, 185f), new Vector2(420f, 70f));
        }

        var next = kit.TextButton(stage, "Continue", "Дальше", new Vector2(0f, -560f), new Vector2(640f, 200f));
        next.Owner.SetActive(false);
        firstStart.babyCategoryButton = next;
        return stage;
    }

    private static SceneObject BuildLoadingStage(MenuContext context, SceneObject panel, global::Game.FirstStart firstStart)
    {
        var kit = context.Kit;
        var stage = kit.Fill(panel, "LoadingStage");
        stage.SetActive(false);
        firstStart.loadingPanel = stage;
        firstStart.loadingText = kit.Label(stage, "LoadingText", "Составляем план занятий…", Theme.TitleSize, new Vector2(0f, 500f), new Vector2(1800f, 130f)).Owner;

        var video = kit.Picture(stage, "Video", new Vector2(-560f, 20f), new Vector2(1040f, 585f), null);
        firstStart.videoPlayer = video.Owner.AddComponent<VideoPlayer>(v => v.Clip = LoadingVideo(context));

        var reviews = new SceneObject[Reviews.Length];
        // The cards share one position, so just one may be active at a time. Showing index 0
        // matches FirstStart's review index, which starts at 1 and counts from one.
        for (var i = 0; i < Reviews.Length; i++)
        {
            var (picture, text) = Reviews[i];
            var card = kit.Picture(stage, "Review" + i, new Vector2(600f, 60f), new Vector2(1000f, 467f), context.Resources.LoadSprite(picture) ?? kit.Rounded).Owner;
            var line = ParentText(kit.Label(card, "Text", text, Theme.ParentTextSize, new Vector2(40f, -100f), new Vector2(860f, 240f), alignment: TextAlignment.Left));
            line.Bold = false;
            card.SetActive(i == 0);
            reviews[i] = card;
        }

        firstStart.reviews = reviews;
        // No click handlers are bound to these two buttons here; FirstStart adds them in its first
        // frame.
        firstStart.prevReviewButton = kit.Button(stage, "PreviousReview", new Vector2(340f, -340f), new Vector2(Theme.MinTarget, Theme.MinTarget), context.Resources.LoadSprite(ResourcePaths.Shell.Previous));
        firstStart.nextReviewButton = kit.Button(stage, "NextReview", new Vector2(860f, -340f), new Vector2(Theme.MinTarget, Theme.MinTarget), context.Resources.LoadSprite(ResourcePaths.Shell.Next));
        return stage;
    }

    private static void BuildPlanReady(MenuContext context, SceneObject panel, global::Game.FirstStart firstStart)
    {
        var kit = context.Kit;
        var done = kit.Fill(panel, "LearningPlanDone");
        done.SetActive(false);
        kit.Picture(done, "Picture", new Vector2(0f, 170f), new Vector2(600f, 600f), context.Resources.LoadSprite(ResourcePaths.Shell.PlanReady));
        kit.Label(done, "Title", "План готов!", Theme.TitleSize, new Vector2(0f, -230f), new Vector2(1800f, 130f));
        ParentText(kit.Label(done, "Hint", "Занимайтесь 15–20 минут в день: каждый день — один новый цвет.", Theme.ParentTextSize, new Vector2(0f, -340f), new Vector2(1800f, 80f)));
        firstStart.learningPlanDone = done;

        // A child of the panel rather than of the plan-ready stage, so showing that stage does not
        // reveal it; FirstStart activates it separately. It can share Continue's position because
        // the category stage is hidden by then.
        var start = kit.TextButton(panel, "StartLearning", "Начать", new Vector2(0f, -560f), new Vector2(640f, 200f));
        start.Owner.SetActive(false);
        firstStart.startLearningButton = start;
    }

    /// <summary>
    /// The clip's length decides when the plan-ready stage appears, so the frame count matters: 120
    /// frames last 10 seconds, while fewer than 108 would end the stage before the review step at 9
    /// seconds.
    /// </summary>
    private static VideoClip LoadingVideo(MenuContext context)
    {
        var frames = context.Resources.LoadAllSprites(ResourcePaths.Shell.LoadingVideoFolder);
        if (frames.Count == 0)
        {
            var plain = new Sprite(BuiltinTextures.White);
            // The list repeats one sprite reference, so the fallback costs a single sprite however
            // many frames it has.
            frames = Enumerable.Repeat(plain, FallbackVideoFrames).ToList();
        }

        return new VideoClip(frames, VideoFrameRate);
    }

    /// <summary>
    /// Changes the label in place and returns the same one, so a call can wrap the label's
    /// creation.
    /// </summary>
    private static TextLabel ParentText(TextLabel label)
    {
        label.LineSpacing = Theme.ParentLineSpacing;
        label.Bold = false;
        return label;
    }
}
