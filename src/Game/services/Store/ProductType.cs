/*
 * Decides whether a finished purchase is recorded as owned or can be bought again.
 */
namespace IronClones.Game;

public enum ProductType { Consumable, NonConsumable }
