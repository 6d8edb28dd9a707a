namespace Loopstay.Engine.UI;

/// <summary>Simple draws the whole rectangle; Filled draws <see cref="Image.FillAmount"/> of it (progress bars).</summary>
public enum ImageType { Simple, Filled }

/// <summary>Filled images grow from the left (horizontal) or from the bottom (vertical).</summary>
public enum FillMethod { Horizontal, Vertical }
