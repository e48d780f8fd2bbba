namespace ProjectAssets.Scripts.Managers;

/// <summary>What a stored progress document must keep true beyond its members and their types.</summary>
public static class ProgressShape
{
    /// <summary>Snapshot indices are positions in lists and never negative.</summary>
    public static string? Problem(ProgressData progress)
    {
        for (int i = 0; i < progress.LevelDatas.Count; i++)
        {
            var skin = progress.LevelDatas[i].SkinData!;
            if (skin.MaterialIndex < 0) return $"LevelDatas[{i}].SkinData.MaterialIndex is {skin.MaterialIndex}, below 0";
            if (skin.CharacterMetalicMapIndex < 0) return $"LevelDatas[{i}].SkinData.CharacterMetalicMapIndex is {skin.CharacterMetalicMapIndex}, below 0";
        }
        return null;
    }

    /// <summary>
    /// Level records are only ever appended, a finished day stays finished and money is only earned, so a later
    /// save holds at least what the previous one did.
    /// </summary>
    public static string? SuccessorProblem(ProgressData before, ProgressData after)
    {
        if (after.LevelDatas.Count < before.LevelDatas.Count)
            return $"LevelDatas holds {after.LevelDatas.Count} records where it held {before.LevelDatas.Count}";
        for (int i = 0; i < before.LevelDatas.Count; i++)
        {
            if (!string.Equals(before.LevelDatas[i].Id, after.LevelDatas[i].Id, StringComparison.Ordinal))
                return $"LevelDatas[{i}] is level \"{after.LevelDatas[i].Id}\" where it was \"{before.LevelDatas[i].Id}\"";
            if (before.LevelDatas[i].Completed && !after.LevelDatas[i].Completed)
                return $"LevelDatas[{i}] (level \"{before.LevelDatas[i].Id}\") is no longer completed";
        }
        if (after.Money < before.Money)
            return $"money is {after.Money} where it was {before.Money}";
        return null;
    }
}
