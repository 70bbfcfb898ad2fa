using System.Collections;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;

namespace Quillmere.Dialog;

/// <summary>
/// Types its message out letter by letter, with a tick for each letter: once when its object
/// starts, and again whenever it is handed a new line.
/// </summary>
public sealed class AnimatedText : Component
{
    public const float TickVolume = 0.9f;

    public float letterPaused = 0.01f;
    public string message = "";
    public Text? textComp;
    public AudioClip? TickSound;

    private Coroutine? _typing;

    public bool IsTyping => _typing is { IsDone: false };

    protected override void Start()
    {
        textComp ??= GetComponent<Text>();
        Restart();
    }

    /// <summary>Types <paramref name="line"/> from the beginning, dropping any line still being typed.</summary>
    public void Type(string line)
    {
        message = line;
        textComp ??= GetComponent<Text>();
        if (IsActiveAndEnabled) Restart();
        else if (textComp != null) textComp.Value = line;
    }

    private void Restart()
    {
        if (_typing != null) StopCoroutine(_typing);
        _typing = StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        if (textComp != null) textComp.Value = "";
        foreach (char letter in message)
        {
            if (textComp != null) textComp.Value += letter;
            yield return null;
            yield return new WaitForSeconds(letterPaused);
            if (TickSound != null) GetComponent<AudioSource>()?.PlayOneShot(TickSound, TickVolume);
        }
    }
}
