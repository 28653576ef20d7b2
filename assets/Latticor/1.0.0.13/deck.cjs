// A deck dealt from a seeded generator: one seed, one order of cards; the game gives each deck a fresh seed.
const rankNames = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
const suits = ["♠", "♥", "♣", "♦"];

function generator(seed) {
  let state = (seed >>> 0) || 1;
  return function next() {
    state = (state + 0x6d2b79f5) >>> 0;
    let t = state;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

function createDeck(seed) {
  const random = generator(seed);
  return {
    deal() {
      const rank = 1 + Math.floor(random() * 13);
      const suit = Math.floor(random() * 4);
      return { rank, suit, name: suits[suit] + rankNames[rank - 1] };
    },
  };
}

module.exports = { createDeck, generator };
