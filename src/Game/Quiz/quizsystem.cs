#pragma warning disable CS8981 // the game's own lower-case class name
using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.Quiz;

/// <summary>Opens the classroom quiz three seconds after the quiz object comes to life, taking the joystick away.</summary>
public sealed class quizsystem : Component
{
    public const float OpenDelaySeconds = 3f;

    public GameObject? QuizPopUp;
    public GameObject? joystick;
    public GameObject? Sound_Object;
    public GameObject? Sound_Object2;

    protected override void Start()
    {
        joystick?.SetActive(false);
        StartCoroutine(Open());
    }

    private IEnumerator Open()
    {
        yield return new WaitForSeconds(OpenDelaySeconds);
        QuizPopUp?.SetActive(true);
    }
}
