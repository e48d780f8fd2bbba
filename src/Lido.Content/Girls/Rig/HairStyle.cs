/*
 * Picks which strands and hair shapes a girl gets; HairChains.For throws for undefined values.
 */
namespace Lido.Content.Girls;

public enum HairStyle
{
    LongWavy,
    Ponytail,
    Bob,
}
