#pragma warning disable CS8981 // the game's own lower-case class name
using Quillmere.Engine.Objects;

namespace Quillmere.Quiz;

/// <summary>Opens the classroom quiz a few seconds after the quiz object comes to life, taking the joystick away.</summary>
public sealed class quizsystem : Component
{
    public GameObject? QuizPopUp;
    public GameObject? joystick;
    public GameObject? Sound_Object;
    public GameObject? Sound_Object2;
}
