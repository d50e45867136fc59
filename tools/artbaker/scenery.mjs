// Pictures for living scenes: recoloured emoji where a scene needs one in another colour (a picture
// is never tinted unless it was made for tinting), tint-ready bases, and the loose scenery that the
// backdrops no longer paint because each piece answers a tap in the scene.
import { emojiBody, writePng, shade } from './lib.mjs';

/** An emoji with some of its fill colours swapped: map of '#rrggbb' (as the set writes it) to the new colour. */
function recoloured(name, size, swaps) {
  let body = emojiBody(name);
  for (const [from, to] of Object.entries(swaps)) {
    if (!body.includes(`"${from}"`)) throw new Error(`${name} has no fill ${from}`);
    body = body.split(`"${from}"`).join(`"${to}"`);
  }
  return `<svg x="0" y="0" width="${size}" height="${size}" viewBox="0 0 32 32">${body}</svg>`;
}

const CAR_COLOURS = [['red', '#f8312f'], ['yellow', '#fbbf24'], ['blue', '#3b82f6'], ['green', '#22c55e']];

export function bakeScenery() {
  // The cars' balloons and drive-out signs, one per car colour.
  for (const [colour, fill] of CAR_COLOURS) {
    if (colour !== 'red') {
      writePng(`ui/balloon_${colour}`, 128, 128, recoloured('balloon', 128, { '#f8312f': fill, '#ca0b4a': shade(fill, -0.3), '#ff8687': shade(fill, 0.45) }), `${colour} balloon`);
    }
    writePng(`ui/back_${colour}`, 128, 128, recoloured('left-arrow', 128, { '#00a6ed': fill }), `left arrow on a ${colour} square`);
  }

  // A light bulb switched off, in greys.
  writePng('ui/light_bulb_off', 128, 128, recoloured('light-bulb', 128, { '#fcd53f': '#c8c8cc', '#ffb02e': '#a8a8ae', '#fff478': '#e4e4e7' }), 'light bulb, switched off (grey)');

  // A pennant of a bunting in white, made to be tinted to each flag's colour.
  writePng('scenery/pennant', 48, 44, `<path d="M2 2 h44 l-22 40 z" fill="#ffffff" stroke="#e5e5e5" stroke-width="2" stroke-linejoin="round"/>`, 'a bunting pennant in white, for tinting');

  // A round button in light greys, made to be tinted to any colour.
  writePng('ui/button_plain', 160, 160, `<circle cx="80" cy="84" r="72" fill="#00000033"/><circle cx="80" cy="78" r="72" fill="#d4d4d4"/><circle cx="80" cy="72" r="58" fill="#ffffff"/>`, 'round button base in white and grey, for tinting');

  writePng('toys/puzzle_piece_orange', 160, 160, recoloured('puzzle-piece', 160, { '#c3ef3c': '#fb923c' }), 'puzzle piece, orange');

  // A ripple on the water: a soft white wave line.
  writePng('scenery/ripple', 240, 40, `<path d="M8 24 q28 -18 56 0 t56 0 t56 0 t56 0" fill="none" stroke="#e0f2fe" stroke-width="7" stroke-linecap="round" opacity="0.9"/>`, 'a ripple on water: a soft white wave line');

  // A closed box of stock, waiting on the shelf where its products will be put out.
  writePng('store/stock_box', 160, 160, `<rect x="14" y="44" width="132" height="104" rx="6" fill="#c08a52" stroke="#8a5a2b" stroke-width="5"/>
    <path d="M14 44 l20 -26 h92 l20 26 z" fill="#d9a56b" stroke="#8a5a2b" stroke-width="5" stroke-linejoin="round"/>
    <rect x="68" y="18" width="24" height="130" fill="#e9c88f"/><rect x="40" y="92" width="44" height="28" rx="4" fill="#fff7ed"/>`, 'a closed cardboard box of stock');

  // A surprise egg in white and light grey, made to be tinted to each shell colour.
  writePng('toys/egg_plain', 160, 160, recoloured('egg', 160, { '#f3ad61': '#ececec' }) + `<ellipse cx="62" cy="56" rx="14" ry="22" fill="#ffffff" opacity="0.9"/>`, 'surprise egg in white, for tinting');

  // A little nest for the egg machine's display: each egg comes to rest in its own.
  writePng('toys/egg_nest', 160, 96, `<ellipse cx="80" cy="58" rx="72" ry="30" fill="#a16207"/><ellipse cx="80" cy="46" rx="56" ry="18" fill="#713f12"/>
    <path d="M14 58 q66 30 132 0 M20 70 q60 22 120 0" fill="none" stroke="#ca8a04" stroke-width="5" stroke-linecap="round"/>`, 'a small woven nest for an egg');

  writePng('music/piano_key_black_down', 48, 200, `<rect x="0" y="0" width="48" height="200" rx="6" fill="#111827"/><rect x="6" y="10" width="36" height="184" rx="4" fill="#0284c7"/>`, 'black piano key, pressed');
}
