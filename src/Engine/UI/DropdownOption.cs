/*
 * Holds one choice, compared by value; Dropdown displays only its Text.
 */
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.UI;

public sealed record DropdownOption(string Text, Sprite? Image = null);
