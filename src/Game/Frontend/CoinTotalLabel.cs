using System.Globalization;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>Keeps a text showing the stored coin total, on screens that have no manager of their own doing it.</summary>
public sealed class CoinTotalLabel : Component
{
    public Text? Target;
    private int _shown = -1;

    protected override void Update()
    {
        int total = World.Settings.GetInt(SettingsKeys.TotalScore);
        if (Target == null || total == _shown) return;
        _shown = total;
        Target.Value = total.ToString(CultureInfo.InvariantCulture);
    }
}
