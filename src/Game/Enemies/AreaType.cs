/*
 * Tells which kind of enemy an Area holds; a new Area has EnemyWithGUN.
 */
namespace Strikewing.Game.Enemies;

public enum AreaType
{
    EnemyWithGUN = 0,
    EnemyWithBazzuka = 1,
}
