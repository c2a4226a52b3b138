using Quibz.Engine.Drawing;

namespace Quibz.Engine.Text;

/// <summary>The pictures that <c>&lt;sprite index=N&gt;</c> stands for.</summary>
public sealed class InlineSprites : Dictionary<int, Sprite>;
