namespace Vistu.Desktop;

/// <summary>The passes of Finishing.glsl.</summary>
internal enum FinishingPass { Copy, Bright, Shrink, Grow, Blur, Compose, Smooth }
