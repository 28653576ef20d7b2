// HighLow: guess whether the next card is higher or lower; five rounds a game, the best score kept.
import deckModule from "deck.cjs";

export const ROUNDS = 5;
export const REVEAL_MS = 500;
const BEST_FILE = "best.json";

// The name as the hall shows it: a guest's "V" and number reads "游客" and the number's last five digits.
export function shownName(nick, uin) {
  // The uin is compared and shortened as text and number: uin 1234567 with nick "V1234567" shows
  // "游客34567", and uin 100042 keeps its zeros as "游客00042". Any other nick is shown unchanged, and
  // an empty one gives the bare "游客".
  const id = String(uin);
  if (!nick) {
    return "游客";
  }
  return nick === "V" + id ? "游客" + String(Number(uin) % 100000).padStart(5, "0") : nick;
}

export function start({ host, launch }) {
  const stage = host.stage;
  // Each game deals from a deck of its own, shuffled from a fresh seed: no two games need start alike.
  const freshSeed = () => (Math.floor(Math.random() * 4294967296) ^ Date.now()) >>> 0;
  let deck = deckModule.createDeck(freshSeed());
  // The one state object every closure below reads and changes, and the one the caller gets back.
  // round counts the rounds already revealed, and busy holds from a guess until its card is shown.
  // revealed counts cards over all games, so a new game does not reset it.
  const game = { round: 0, score: 0, best: 0, busy: false, finished: false, current: deck.deal(), revealed: 0 };

  stage.panel("Frame", "window_frame", 0, 0, 1100, 640);
  stage.label("Title", "高低牌", 0, 270, 48, "8c1c13");
  const player = stage.label("Player", "", 0, 210, 28, "5a4a2a");
  player.setTextWithEllipsis("玩家：" + shownName(launch.nickName, launch.uin) + "    Folvik豆：" + launch.beans);
  stage.panel("Card", "window_inner", 0, 40, 200, 260);
  // Hearts and diamonds are red, spades and clubs black.
  const faceColour = c => (c.suit === 1 || c.suit === 3 ? "c0392b" : "1b1b1b");
  const card = stage.label("CardFace", game.current.name, 0, 40, 72, faceColour(game.current));
  const round = stage.label("Round", "", 0, -120, 30, "5a4a2a");
  const status = stage.label("Status", "下一张牌比这张大还是小？", 0, -165, 28, "83450a");
  const best = stage.label("Best", "最高分：0", 400, 210, 26, "5a4a2a");
  const higher = stage.button("Higher", "猜大", -170, -240, 220, 76, () => guess(1));
  const lower = stage.button("Lower", "猜小", 170, -240, 220, 76, () => guess(-1));
  const more = stage.button("Continue", "继续（看广告）", -170, -240, 300, 76, () => continueByAd());
  const quit = stage.button("Quit", "退出", 440, 270, 140, 64, () => host.leave(launch.id));
  // Continue sits where Higher does, so the two take turns: finish swaps them one way,
  // continueByAd the other.
  more.setActive(false);

  function showRound() {
    round.setText("第 " + Math.min(game.round + 1, ROUNDS) + "/" + ROUNDS + " 轮    得分：" + game.score);
  }

  function showBest() {
    best.setText("最高分：" + game.best);
  }

  function guess(direction) {
    // A second press during the reveal delay would start another timer and play two rounds, so
    // busy is set before the timer starts.
    if (game.busy || game.finished) {
      return;
    }
    game.busy = true;
    higher.setEnabled(false);
    lower.setEnabled(false);
    higher.setGray(true);
    lower.setGray(true);
    status.setText(direction > 0 ? "你猜：大" : "你猜：小");
    setTimeout(() => reveal(direction), REVEAL_MS);
  }

  function reveal(direction) {
    const next = deck.deal();
    // The sign has the same form as direction, so the two compare directly: from a 7 to a 10 gives
    // 1 and matches a higher guess. Ranks run from 1 (A) to 13 (K), so an ace is the lowest card.
    // Equal ranks give 0, which uses up the round without a point.
    const diff = Math.sign(next.rank - game.current.rank);
    game.revealed++;
    card.setText(next.name);
    card.setColor(faceColour(next));
    if (diff === 0) {
      status.setText("一样大，不得分");
    } else if (diff === direction) {
      game.score++;
      status.setText("猜对了！");
    } else {
      status.setText("猜错了");
    }
    game.current = next;
    game.round++;
    game.busy = false;
    higher.setGray(false);
    lower.setGray(false);
    // The fifth reveal makes round 5 and ends here, before the buttons would be enabled again.
    if (game.round >= ROUNDS) {
      finish();
      return;
    }
    higher.setEnabled(true);
    lower.setEnabled(true);
    showRound();
  }

  function finish() {
    game.finished = true;
    higher.setActive(false);
    lower.setActive(false);
    more.setActive(true);
    round.setText("本局结束    得分：" + game.score);
    // Only a strictly higher score is written, so equalling the best leaves the file alone. If the
    // write fails, the new best still counts until the game is closed.
    if (game.score > game.best) {
      game.best = game.score;
      showBest();
      host.files.writeText(BEST_FILE, JSON.stringify({ best: game.best }), ok => {
        if (!ok) {
          host.log("best score not saved");
        }
      });
    }
    status.setText("本局得分 " + game.score + "，最高分 " + game.best);
  }

  function continueByAd() {
    host.showAd("highlow_continue", result => {
      // An advertisement not watched to its end leaves the game finished and Continue in place, so
      // the player can try again.
      if (!result.isEnded) {
        status.setText(result.errMsg || "广告未看完");
        return;
      }
      game.round = 0;
      game.score = 0;
      game.finished = false;
      deck = deckModule.createDeck(freshSeed());
      game.current = deck.deal();
      card.setText(game.current.name);
      card.setColor(faceColour(game.current));
      more.setActive(false);
      higher.setActive(true);
      lower.setActive(true);
      higher.setEnabled(true);
      lower.setEnabled(true);
      status.setText("新一局开始！");
      showRound();
    });
  }

  host.files.readText(BEST_FILE, (ok, text) => {
    if (!ok) {
      return;
    }
    try {
      const saved = JSON.parse(text);
      // The file is read by callback, so a best from play may already stand: the saved value can
      // raise it but not lower it. A missing or fractional best is ignored.
      if (Number.isInteger(saved.best) && saved.best > game.best) {
        game.best = saved.best;
        showBest();
      }
    } catch (e) {
      host.log("best score unreadable");
    }
  });

  showRound();
  return game;
}
