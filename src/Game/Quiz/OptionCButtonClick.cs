namespace Quillmere.Quiz;

/// <summary>Answer button C: shows whether option C was right and plays the right or wrong sound.</summary>
public sealed class OptionCButtonClick : OptionButtonClick
{
    protected override char Letter => 'C';

    public void CClick() => Click();
}
