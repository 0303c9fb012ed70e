namespace ComicTennis.Collection;

/// <summary>One expression: the same three face materials on every character.</summary>
public sealed class CharacterExpression
{
    public CharacterExpressionType expressionType;
    public Material eyebrowsMat;
    public Material eyesMat;
    public Material mouthMat;
}
