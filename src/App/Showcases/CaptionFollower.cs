using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Showcase;

namespace Quillmere.App.Showcases;

/// <summary>Shows the cast viewer's current act as the caption text.</summary>
public sealed class CaptionFollower : Component
{
    public CastViewerCycler? Cycler;
    public Text? Caption;

    protected override void Update()
    {
        if (Cycler == null || Caption == null) return;
        if (Caption.Value != Cycler.CurrentAct) Caption.Value = Cycler.CurrentAct;
    }
}
