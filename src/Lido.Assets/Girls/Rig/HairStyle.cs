/*
 * Picks the hair strands GirlSkeleton.Create adds as bones; HairChains.For throws on unlisted
 * values.
 */
namespace Lido.Assets.Girls;

public enum HairStyle
{
    LongWavy,
    Ponytail,
    Bob,
}
