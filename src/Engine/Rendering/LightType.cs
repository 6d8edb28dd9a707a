/*
 * Tells LightSelection.Weight whether to cull by cone; Point lamps skip that test.
 */
namespace Loopstay.Engine.Rendering;

public enum LightType { Point, Spot }
