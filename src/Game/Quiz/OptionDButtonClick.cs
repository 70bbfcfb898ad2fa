namespace Quillmere.Quiz;

/// <summary>Answer button D: shows whether option D was right and plays the right or wrong sound.</summary>
public sealed class OptionDButtonClick : OptionButtonClick
{
    protected override char Letter => 'D';

    public void DClick() => Click();
}
