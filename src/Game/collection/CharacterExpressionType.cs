/*
 * Labels the facial expressions that ModifyOutfit.SetExpression searches for by type.
 */
namespace ComicTennis.Collection;

public enum CharacterExpressionType
{
    Happy = 0,
    Sad = 1,
    Idle = 2,
}
