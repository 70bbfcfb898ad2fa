/*
 * Starts loading levelName in Start and copies the load's progress to a bar and a slider on each
 * frame until it is done. Either display may be missing. A native banner is requested while the
 * component is enabled and destroyed when it is disabled.
 */
using Quillmere.Ads;
using Quillmere.Boot;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Scenes;
using Quillmere.Engine.UI;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Quillmere.Frontend;

/// <summary>The loading screen: builds the mission scene in the background and shows its real progress.</summary>
public class loadingscene : Component
{
    /// <summary>Past this share the bar shows full.</summary>
    public const float JumpAbove = 0.8f;

    public string levelName = GameScenes.MainScene;
    public Image? loadingBarFiller;
    public Slider? loadingslider;

    private SceneLoadOperation? _load;

    public SceneLoadOperation? Operation => _load;

    protected override void OnEnable() => GoogleAdMobController.instance?.RequestNativeBannerAd();

    protected override void OnDisable() => GoogleAdMobController.instance?.DestroyNativeBannerAd();

    protected override void Start()
    {
        // Held in a local so that the completion callback needs only the logger, not this
        // component.
        var log = Log;
        _load = World.Scenes.LoadSceneAsync(levelName);
        _load.Completed += _ => log.Info("Loading complete");
    }

    protected override void Update()
    {
        if (_load == null || _load.IsDone) return;
        float progress = _load.Progress;
        // A progress of 0.8 still shows as 0.8, while 0.81 already shows as 1.
        if (progress > JumpAbove) progress = 1f;
        if (loadingBarFiller != null) loadingBarFiller.FillAmount = progress;
        if (loadingslider != null) loadingslider.Value = progress;
    }
}
