/*
 * Selects how NavShape reads its A, B and C vectors.
 */
namespace Loopstay.Engine.Navigation;

public enum NavShapeKind { Box, Triangle }
