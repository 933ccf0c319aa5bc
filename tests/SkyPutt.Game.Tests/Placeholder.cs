/*
 * Holds one empty test, which passes whenever it is run.
 */
namespace SkyPutt.Game.Tests;
public class Placeholder { [Xunit.Fact] public void Runs() { } }
