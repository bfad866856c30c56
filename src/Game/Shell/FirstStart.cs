using System.Globalization;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.UI;
using Crayonbox.Engine.Video;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Shell;

namespace Game;

/// <summary>
/// The first run and the start of every run of the menu: takes the device language once, leads a Russian-speaking
/// parent through the onboarding (categories, a loading stage with a video and reviews, the plan-ready stage),
/// shows a screensaver once per app run on later runs, and counts the downloads up on every start.
/// </summary>
public sealed class FirstStart : Component
{
    private int _catSelectIndex;
    private int _indexReview = 1;

    /// <summary>Tint of a selected category tile.</summary>
    public Color categorySelectedColor { get; set; } = Color.White;

    /// <summary>Tint of a category tile that is not selected.</summary>
    public Color categoryColor { get; set; } = Color.White;

    /// <summary>The reviews carousel; one review is shown at a time, the first by the scene.</summary>
    public SceneObject[] reviews { get; set; } = [];

    public SceneObject? learningPlanDone { get; set; }

    public SceneObject? loadingPanel { get; set; }

    /// <summary>The onboarding panel that holds every stage.</summary>
    public SceneObject? firstStartPanel { get; set; }

    /// <summary>The screensaver for Russian.</summary>
    public SceneObject? screenSaver { get; set; }

    /// <summary>The screensaver for every other language.</summary>
    public SceneObject? screenSaverEn { get; set; }

    public SceneObject? loadingText { get; set; }

    /// <summary>Plays the loading stage's video; the clip's length is how long the stage lasts.</summary>
    public VideoPlayer? videoPlayer { get; set; }

    /// <summary>Continues from the category choice; shown only while a category is selected.</summary>
    public Button? babyCategoryButton { get; set; }

    public Button? nextReviewButton { get; set; }

    public Button? prevReviewButton { get; set; }

    /// <summary>Ends the onboarding.</summary>
    public Button? startLearningButton { get; set; }

    /// <summary>The number the download counter counts up to.</summary>
    public float maxDownloads { get; set; }

    /// <summary>Seconds the count-up takes.</summary>
    public float smoothTime { get; set; }

    /// <summary>Applies the device language on the first run.</summary>
    public ILanguageApplier? gameManager { get; set; }

    public TextBase? countDownloadsText { get; set; }

    /// <summary>While on, every load of the menu erases the whole settings store first (a reset for testing the first run).</summary>
    public bool isFirstStart { get; set; }

    /// <summary>Raised at the first frame of a run that takes the first-run path.</summary>
    public SceneEvent onFirstStart { get; } = new();

    /// <summary>Raised when the start-learning button ends the onboarding from the plan-ready stage.</summary>
    public SceneEvent onEndFirstStart { get; } = new();

    /// <summary>Toggles one category: <paramref name="checkBox"/> is the tile's check mark.</summary>
    public void SelectCategory(SceneObject checkBox)
    {
        var wasSelected = checkBox.ActiveSelf;
        checkBox.SetActive(!wasSelected);
        if (checkBox.Parent?.GetComponent<Image>() is { } tile)
        {
            tile.Color = wasSelected ? categoryColor : categorySelectedColor;
        }

        // A mark the scene showed from the start was never counted, so its removal must not go below none.
        _catSelectIndex = Math.Max(0, _catSelectIndex + (wasSelected ? -1 : 1));
    }

    /// <summary>Starts the loading stage: a review step at 9 s, the plan-ready stage when the video has played.</summary>
    public void InitLearningPlan()
    {
        CallLater(nameof(ActivateSecondReview), 9f);
        CallLater(nameof(ActivateLearningPlan), videoPlayer?.Clip?.Length ?? 0f);
    }

    protected override void OnFirstFrame()
    {
        if (isFirstStart)
        {
            Settings.DeleteAll();
        }

        InitializeFirstStart();
        ConfigureButtons();
        StartRoutine(SmoothValueTransition(0f, maxDownloads, smoothTime), nameof(SmoothValueTransition));
    }

    protected override void OnFrameTick()
    {
        babyCategoryButton?.Owner.SetActive(_catSelectIndex > 0);
    }

    protected override void OnQuit() => Settings.SetInt(ShellKeys.OneLoading, 0);

    private void InitializeFirstStart()
    {
        if (Settings.GetInt(ShellKeys.FirstStart) != 0)
        {
            firstStartPanel?.SetActive(false);
            if (Settings.GetInt(ShellKeys.OneLoading) == 0)
            {
                Settings.SetInt(ShellKeys.OneLoading, 1);
                ShowScreenSaverBasedOnLanguage();
            }

            return;
        }

        SetLanguageBasedOnSystemLanguage();
        Settings.SetInt(ShellKeys.OneLoading, 1);
        onFirstStart.Invoke();
        if (Settings.GetString(ShellKeys.CurrentLng, LanguageCodes.Russian) != LanguageCodes.Russian)
        {
            // The onboarding is Russian only. Close the first run here, or every later start would apply the
            // device language again and throw away a language the parent has picked since.
            Settings.SetInt(ShellKeys.FirstStart, 1);
            return;
        }

        ShowScreenSaverBasedOnLanguage();
        firstStartPanel?.SetActive(true);
    }

    private void ConfigureButtons()
    {
        startLearningButton?.OnClick.AddListener(Unsubscribe);
        nextReviewButton?.OnClick.AddListener(ShowNextReview);
        prevReviewButton?.OnClick.AddListener(ShowPreviousReview);
    }

    private void SetLanguageBasedOnSystemLanguage()
    {
        if (DeviceLanguageMapping.Map(Device.SystemLanguage) is { } code)
        {
            gameManager?.ChangeLanguage(code);
        }
    }

    private void ShowScreenSaverBasedOnLanguage()
    {
        var russian = Settings.GetString(ShellKeys.CurrentLng) == LanguageCodes.Russian;
        (russian ? screenSaver : screenSaverEn)?.SetActive(true);
    }

    private IEnumerator<Wait?> SmoothValueTransition(float from, float to, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration && from < to)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            UpdateDownloadCount(from + t * (to - from));
            yield return Wait.NextFrame;
        }
    }

    private void UpdateDownloadCount(float value)
    {
        if (countDownloadsText is not null)
        {
            countDownloadsText.Text = value.ToString("N0", CultureInfo.CurrentCulture);
        }
    }

    private void ShowNextReview()
    {
        if (_indexReview < reviews.Length)
        {
            reviews[_indexReview - 1].SetActive(false);
            reviews[_indexReview].SetActive(true);
            _indexReview++;
        }
    }

    private void ShowPreviousReview()
    {
        if (_indexReview >= 2)
        {
            reviews[_indexReview - 1].SetActive(false);
            reviews[_indexReview - 2].SetActive(true);
            _indexReview--;
        }
    }

    private void ActivateSecondReview() => ShowNextReview();

    private void ActivateLearningPlan()
    {
        loadingPanel?.SetActive(false);
        learningPlanDone?.SetActive(true);
        startLearningButton?.Owner.SetActive(true);
        nextReviewButton?.Owner.SetActive(false);
        prevReviewButton?.Owner.SetActive(false);
        loadingText?.SetActive(false);
        foreach (var review in reviews)
        {
            review.SetActive(false);
        }

        startLearningButton?.OnClick.AddListener(onEndFirstStart.Invoke);
    }

    private void Unsubscribe()
    {
        firstStartPanel?.SetActive(false);
        babyCategoryButton?.OnClick.RemoveAllListeners();
        nextReviewButton?.OnClick.RemoveAllListeners();
        prevReviewButton?.OnClick.RemoveAllListeners();
        startLearningButton?.OnClick.RemoveAllListeners();
        Settings.SetInt(ShellKeys.FirstStart, 1);
    }
}
