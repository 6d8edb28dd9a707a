using Loopstay.Engine.Raylib;
using Xunit;

namespace Loopstay.App.Tests;

public class DepthPrepassTests
{
    // The lit pass draws only where its depth equals the depth pass's: the two must place each vertex bit for bit
    // alike, or surfaces break up into specks of background.
    [Fact]
    public void The_depth_and_lit_programs_place_every_vertex_alike()
    {
        foreach (var source in new[] { ShaderSources.LitVertex, ShaderSources.DepthVertex })
        {
            Assert.Contains("invariant gl_Position;", source);
            Assert.Contains("gl_Position = mvp * vec4(vertexPosition, 1.0);", source);
        }
    }
}
