/*
 * Keeps an on/off state whose clicks go through the IsOn setter, which updates the check mark
 * before it raises OnValueChanged; SetIsOnWithoutNotify and Awake only bring the check mark in
 * line with the stored state.
 */
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>An on/off switch: a click flips it; the check mark's object is shown while it is on.</summary>
public sealed class Toggle : UiControl
{
    [SerializeField] private bool _isOn;

    public UiValueEvent<bool> OnValueChanged { get; private set; } = new();

    [field: SerializeField] public UiGraphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Stops here when nothing changes, so a handler that writes the same value back does
            // not call itself again.
            if (_isOn == value) return;
            _isOn = value;
            ShowCheckmark();
            RunHandlers(() => OnValueChanged.Invoke(_isOn));
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    protected internal override void OnClicked() => IsOn = !IsOn;

    protected internal override bool Focusable => true;

    protected internal override void Awake() => ShowCheckmark();

    private void ShowCheckmark() => Checkmark?.GameObject.SetActive(_isOn);

    protected internal override void OnCopied(Component original) => OnValueChanged = ((Toggle)original).OnValueChanged.Clone();
}
