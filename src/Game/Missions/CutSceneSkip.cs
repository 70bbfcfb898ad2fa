using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>
/// Lets the player skip the running cut scene once it has played a second: the Skip button then
/// shows, and Escape, Enter or the pad's East skip as well. Skipping hands over to the scene's own
/// skip, which leaves the game as the scene's end would.
/// </summary>
public sealed class CutSceneSkip : Component
{
    /// <summary>Game seconds a cut scene plays before it may be skipped.</summary>
    public const double SkippableAfter = 1.0;

    /// <summary>The bar with the Skip button, shown while a skip is offered.</summary>
    public GameObject? SkipBar;

    private Action? _skip;
    private double _startedAt;

    /// <summary>A cut scene is running and can be skipped (now or after its first second).</summary>
    public bool Running => _skip != null;

    /// <summary>The first second has passed: the Skip button shows and the keys skip.</summary>
    public bool Offered => _skip != null && Time.Time - _startedAt >= SkippableAfter;

    /// <summary>A cut scene starts; <paramref name="skip"/> brings the game to the state its end leaves.</summary>
    public void Begin(Action skip)
    {
        _skip = skip;
        _startedAt = Time.Time;
        SkipBar?.SetActive(false);
    }

    /// <summary>The cut scene ended by itself: nothing is left to skip.</summary>
    public void End()
    {
        _skip = null;
        SkipBar?.SetActive(false);
    }

    /// <summary>Skips the running cut scene, when it may be skipped.</summary>
    public void Skip()
    {
        if (!Offered) return;
        var skip = _skip!;
        End();
        skip();
    }

    protected override void Update()
    {
        if (_skip == null) return;
        if (!Offered) return;
        if (SkipBar != null && !SkipBar.ActiveSelf) SkipBar.SetActive(true);
        var input = World.Input;
        if (World.UI.KeyboardCaptured) return;
        if (input.IsKeyPressed(Key.Escape) || input.IsKeyPressed(Key.Enter) || input.IsGamepadPressed(GamepadButton.East)) Skip();
    }
}
