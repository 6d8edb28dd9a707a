namespace Loopstay.Engine.UI;

/// <summary>Fixed: the stick stays where it was laid out. Floating: it appears where the finger goes down.</summary>
public enum JoystickMode { Fixed, Floating }

/// <summary>Which axes a joystick reports; the other reads 0.</summary>
public enum AxisOptions { Both, Horizontal, Vertical }
