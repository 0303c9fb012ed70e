namespace ComicTennis.Collection;

/// <summary>One expression: the same three face materials on every character.</summary>
public sealed class CharacterExpression
{
    public CharacterExpressionType expressionType;
    public Material eyebrowsMat = null!;
    public Material eyesMat = null!;
    public Material mouthMat = null!;
}
