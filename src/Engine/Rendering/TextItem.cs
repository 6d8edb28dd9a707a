using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>A piece of world text: a fixed quad at a pose, or a billboard turned toward the camera.</summary>
public struct TextItem
{
    public string Text;
    /// <summary>Pose of the text's anchor, row-vector convention; scale applies too.</summary>
    public Matrix4x4 World;
    /// <summary>Height of one line in metres before the pose's scale.</summary>
    public float LineHeight;
    public Color Color;
    public TextAlign Alignment;
    public bool Billboard;
}
