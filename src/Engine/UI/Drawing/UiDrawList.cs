namespace Quillmere.Engine.UI.Drawing;

/// <summary>The user interface of one frame as paint commands, back to front; the backend paints it.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = new();

    public ListView<UiDrawCommand> Commands => new(_commands);

    public void Clear() => _commands.Clear();

    public void Add(in UiDrawCommand command) => _commands.Add(command);
}
