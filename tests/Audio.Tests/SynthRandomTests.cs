using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Tests;

public class SynthRandomTests
{
    [Fact]
    public void Seeds_depend_only_on_the_name()
    {
        // string.GetHashCode changes from run to run; the seed must not, or sounds would change between launches.
        Assert.Equal(SynthRandom.ForName("Character/arrow1").NextULong(), SynthRandom.ForName("Character/arrow1").NextULong());
        Assert.Equal(8250758626137055965UL, SynthRandom.ForName("Character/arrow1").NextULong());
    }
}
