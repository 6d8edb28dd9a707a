namespace Loopstay.Engine.Rendering;

/// <summary>A named picture for the interface: a whole texture (sprites here are never atlas cuts).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public Texture Texture { get; }

    public override string ToString() => Name;
}
