namespace Tarnwick.Engine.Rendering;

/// <summary>Draws nothing; keeps the last frame's quads so tests can see what would have been drawn.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly List<DrawCommand> _frame = [];
    private int _nextTexture = 1;

    public IReadOnlyList<DrawCommand> LastFrame => _frame;
    public CameraView LastView { get; private set; }
    public int FramesRendered { get; private set; }
    public int TextureCount { get; private set; }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        TextureCount++;
        return new TextureId(_nextTexture++);
    }

    public void DestroyTexture(TextureId texture) => TextureCount--;

    public void BeginFrame(in CameraView view)
    {
        LastView = view;
        _frame.Clear();
    }

    public void Draw(in DrawCommand command) => _frame.Add(command);

    public void EndFrame() => FramesRendered++;
}
