namespace CoopCommand.Desktop.Rendering;

/// <summary>What the last frame drew, for the benchmark report.</summary>
internal sealed class FrameStats
{
    /// <summary>Instanced mesh draws of the world pass.</summary>
    public int drawCalls;

    public int instances;

    public int triangles;

    /// <summary>Shapes skipped because they lay outside the view.</summary>
    public int culled;

    public void Clear()
    {
        drawCalls = 0;
        instances = 0;
        triangles = 0;
        culled = 0;
    }
}
