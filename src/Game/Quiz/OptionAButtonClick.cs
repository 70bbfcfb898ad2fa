namespace Quillmere.Quiz;

/// <summary>Answer button A: shows whether option A was right and plays the right or wrong sound.</summary>
public sealed class OptionAButtonClick : OptionButtonClick
{
    protected override char Letter => 'A';

    public void AClick() => Click();
}
