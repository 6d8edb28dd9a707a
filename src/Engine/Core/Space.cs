/*
 * Selects whose axes Transform.Rotate and Transform.Translate take their argument in.
 */
namespace Loopstay.Engine.Core;

public enum Space { World, Self }
