using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Managers;

/// <summary>
/// The pause window's middle: the mission's instruction as the instruction line says it, and the
/// step in play as the step line last showed it (ticked once done). The strip hides while there is
/// no step; with neither, the window is just its buttons.
/// </summary>
public sealed class PauseSummary : Component
{
    public GameManagerMaster? gm;
    public Text? instruction, step;
    public GameObject? strip, nextMark, doneMark;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        string said = gm?.m_InstructionText?.Value ?? "";
        if (instruction != null && instruction.Value != said) instruction.Value = said;
        var line = gm?.m_StepLine;
        string current = line?.Current ?? "";
        bool done = line?.Done ?? false;
        if (step != null && step.Value != current) step.Value = current;
        if (strip != null && strip.ActiveSelf != current.Length > 0) strip.SetActive(current.Length > 0);
        if (nextMark != null && nextMark.ActiveSelf == done) nextMark.SetActive(!done);
        if (doneMark != null && doneMark.ActiveSelf != done) doneMark.SetActive(done);
    }
}
