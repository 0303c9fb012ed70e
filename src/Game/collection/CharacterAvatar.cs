namespace ComicTennis.Collection;

/// <summary>
/// The skeleton description of a character model: the names of the parts the shared animations pose.
/// Every model of the catalogue uses the same part names; proportions come from the model itself.
/// </summary>
public sealed class CharacterAvatar
{
    public const string Hips = "Hips", Body = "Body", Head = "Head", ArmL = "ArmL", ArmR = "ArmR", LegL = "LegL", LegR = "LegR";

    /// <summary>Name of the model's root object, which the animator looks for among its visible children.</summary>
    public readonly string modelName;

    public CharacterAvatar(string modelName) => this.modelName = modelName;

    public override string ToString() => modelName;
}
