namespace Quillmere.Quiz;

/// <summary>Answer button B: shows whether option B was right and plays the right or wrong sound.</summary>
public sealed class OptionBButtonClick : OptionButtonClick
{
    protected override char Letter => 'B';

    public void BClick() => Click();
}
