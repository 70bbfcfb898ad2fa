using System.Globalization;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Managers;

/// <summary>
/// The success window's coin count: each time the window is shown it counts up from nothing to the
/// coins earned, with a coin sound every <see cref="CoinsATick"/> coins, in real time. When the
/// coins earned go up while it shows (the doubled reward), it counts on from where it stands.
/// </summary>
public sealed class CoinCountUp : Component
{
    public const float Seconds = 1.4f;
    public const int CoinsATick = 50;

    public Text? label;
    public AudioSource? source;
    public AudioClip? sound;

    private int _target, _from, _shown = -1;
    private double _countFrom;
    private bool _restart;

    /// <summary>The coins the count ends at.</summary>
    public int Target
    {
        get => _target;
        set
        {
            if (value == _target) return;
            _from = Math.Max(0, _shown);
            _target = value;
            _restart = true;
        }
    }

    /// <summary>How many coin sounds the count has played since the game started.</summary>
    public int Ticks { get; private set; }

    /// <summary>The number on show.</summary>
    public int Shown => Math.Max(0, _shown);

    protected override void OnEnable()
    {
        _from = 0;
        _shown = -1;
        _restart = true;
        Show(0);
    }

    protected override void Update()
    {
        if (_restart)
        {
            _restart = false;
            _countFrom = Time.UnscaledTime;
        }
        float t = Math.Clamp((float)((Time.UnscaledTime - _countFrom) / Seconds), 0f, 1f);
        // Quick at first, slowing into the total.
        float eased = 1f - (1f - t) * (1f - t);
        Show(_from + (int)MathF.Round((_target - _from) * eased));
    }

    private void Show(int coins)
    {
        if (coins == _shown) return;
        if (_shown >= 0 && coins / CoinsATick != _shown / CoinsATick && source != null && sound != null)
        {
            source.PlayOneShot(sound, Volume());
            Ticks++;
        }
        _shown = coins;
        if (label != null) label.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    private float Volume()
    {
        var settings = World.Settings;
        return settings.HasKey(SettingsKeys.Sound) ? settings.GetFloat(SettingsKeys.Sound) : 1f;
    }
}
