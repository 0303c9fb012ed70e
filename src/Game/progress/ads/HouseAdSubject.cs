/*
 * Distinguishes three advert subjects by explicit numbers that do not depend on order.
 */
namespace ComicTennis.Progress;

public enum HouseAdSubject
{
    Character = 0,
    Racket = 1,
    Tournament = 2,
}
