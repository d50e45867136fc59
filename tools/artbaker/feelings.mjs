// Feelings of the family: for every member's head, closed eyes for a blink and a happy face
// (smiling eyes, rosy cheeks, an open laugh). Each is a 128x128 overlay that lies exactly over the
// head, found by rendering the head and measuring where its eyes and mouth are.
import { Resvg } from '@resvg/resvg-js';
import { emoji, svgDoc, writePng } from './lib.mjs';
import { FACES, MEMBERS } from './family.mjs';

const SIZE = 128;

function render(name, size = SIZE) {
  const image = new Resvg(svgDoc(size, size, emoji(name, 0, 0, size)), { font: { loadSystemFonts: false }, shapeRendering: 2 }).render();
  const px = image.pixels;
  return (x, y) => {
    const i = (Math.round(y) * size + Math.round(x)) * 4;
    return [px[i], px[i + 1], px[i + 2], px[i + 3]];
  };
}

function box(at, test, x0, x1, y0, y1) {
  let minX = Infinity, minY = Infinity, maxX = -Infinity, maxY = -Infinity;
  for (let y = y0; y < y1; y++) {
    for (let x = x0; x < x1; x++) {
      if (test(at(x, y))) {
        minX = Math.min(minX, x); maxX = Math.max(maxX, x); minY = Math.min(minY, y); maxY = Math.max(maxY, y);
      }
    }
  }
  return minX === Infinity ? null : { cx: (minX + maxX + 1) / 2, cy: (minY + maxY + 1) / 2, w: maxX - minX + 1, h: maxY - minY + 1 };
}

const hex = ([r, g, b]) => '#' + [r, g, b].map(v => v.toString(16).padStart(2, '0')).join('');
const white = ([r, g, b, a]) => a > 200 && r > 235 && g > 235 && b > 235;
const lips = ([r, g, b, a]) => a > 200 && r > 90 && r > g * 1.8 && r > b * 1.1;

// Where the head's eyes and mouth are, and the colours around them.
function measure(name) {
  const at = render(name);
  const left = box(at, white, 16, SIZE / 2, 40, 100);
  const right = box(at, white, SIZE / 2, SIZE - 16, 40, 100);
  if (!left || !right) throw new Error(`no eyes found on ${name}`);
  const mouth = box(at, lips, 40, 88, 84, 116) ?? { cx: 64, cy: (left.cy + 28), w: 28, h: 9 };
  return {
    eyes: [left, right].map(e => ({ ...e, skin: hex(at(e.cx, e.cy + e.h / 2 + 4)) })),
    mouth: { ...mouth, around: hex(at(mouth.cx - mouth.w / 2 - 4, mouth.cy)) },
  };
}

const LASH = '#3b2a2a';

function lids(eyes) {
  return eyes.map(e => `<ellipse cx="${e.cx}" cy="${e.cy}" rx="${e.w / 2 + 2.5}" ry="${e.h / 2 + 3}" fill="${e.skin}"/>`).join('');
}

function blink(face) {
  const lines = face.eyes.map(e => `<path d="M${e.cx - e.w / 2} ${e.cy} Q${e.cx} ${e.cy + e.h * 0.55} ${e.cx + e.w / 2} ${e.cy}" fill="none" stroke="${LASH}" stroke-width="2.6" stroke-linecap="round"/>`);
  return lids(face.eyes) + lines.join('');
}

function happy(face) {
  const arcs = face.eyes.map(e => `<path d="M${e.cx - e.w / 2} ${e.cy + 2} Q${e.cx} ${e.cy - e.h * 0.95} ${e.cx + e.w / 2} ${e.cy + 2}" fill="none" stroke="${LASH}" stroke-width="3.2" stroke-linecap="round"/>`);
  const cheeks = face.eyes.map((e, i) => `<ellipse cx="${e.cx + (i ? 5 : -5)}" cy="${e.cy + e.h / 2 + 11}" rx="8" ry="5" fill="#f472b6" fill-opacity="0.45"/>`);
  const m = face.mouth;
  const half = Math.max(14, m.w / 2 + 2), top = m.cy - m.h / 2 - 1;
  const laugh = `<ellipse cx="${m.cx}" cy="${m.cy}" rx="${m.w / 2 + 2}" ry="${m.h / 2 + 2}" fill="${m.around}"/>
    <path d="M${m.cx - half} ${top} Q${m.cx} ${top - 2} ${m.cx + half} ${top} Q${m.cx + half - 2} ${top + 20} ${m.cx} ${top + 20} Q${m.cx - half + 2} ${top + 20} ${m.cx - half} ${top} Z" fill="#8b1e3f"/>
    <ellipse cx="${m.cx}" cy="${top + 14}" rx="${half * 0.45}" ry="4" fill="#f472b6"/>
    <path d="M${m.cx - half + 3} ${top + 1} H${m.cx + half - 3}" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>`;
  return lids(face.eyes) + arcs.join('') + cheeks.join('') + laugh;
}

// The wardrobe's face masks are round emoji faces with dark eyes; 112 pixels as the wardrobe wears them.
const MASK = 112;
// Anything on the face that is not its yellow skin: the eyes with their whites, and brows.
const dark = ([r, g, b, a]) => a > 200 && !(r > 200 && g > 120 && b < 110);

// How far down the eyes may reach: the big smile's mouth starts higher than the others' eyes end.
const EYES_END = { normal: 56, smile: 56, sad: 56, angry: 74 };

function maskBlink(face, name) {
  const at = render(name, MASK);
  const end = EYES_END[face] ?? 68;
  const eyes = [box(at, dark, 10, MASK / 2, 20, end), box(at, dark, MASK / 2, MASK - 10, 20, end)];
  const skin = hex(at(MASK / 2, 12));
  if (!eyes[0] || !eyes[1]) throw new Error(`no eyes found on ${name}`);
  return eyes.map(e => {
    return `<ellipse cx="${e.cx}" cy="${e.cy}" rx="${e.w / 2 + 3}" ry="${e.h / 2 + 3}" fill="${skin}"/>
      <path d="M${e.cx - e.w / 2 - 1} ${e.cy} Q${e.cx} ${e.cy + e.h * 0.5} ${e.cx + e.w / 2 + 1} ${e.cy}" fill="none" stroke="${LASH}" stroke-width="3" stroke-linecap="round"/>`;
  }).join('');
}

export function bakeFeelings() {
  writePng('life/shadow', 256, 56, `<defs><radialGradient id="s" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#000000" stop-opacity="0.32"/>
    <stop offset="0.6" stop-color="#000000" stop-opacity="0.18"/><stop offset="1" stop-color="#000000" stop-opacity="0"/></radialGradient></defs>
    <ellipse cx="128" cy="28" rx="128" ry="28" fill="url(#s)"/>`, 'a soft shadow to lay on the floor under furniture and figures');
  for (const [face, name] of FACES) {
    writePng(`feelings/mask_${face}_blink`, MASK, MASK, maskBlink(face, name), `the ${face} face mask's eyes closed, for a blink`);
  }
  writePng('feelings/mask_happy', MASK, MASK, emoji('grinning-squinting-face', 0, 0, MASK), 'a laughing face mask, worn for a moment when the wardrobe figure is tapped');

  for (const [id, head, tone, , , kind] of MEMBERS) {
    const face = measure(`${head}-${tone}`);
    writePng(`feelings/${id}_blink`, SIZE, SIZE, blink(face), `${kind}: closed eyes, laid over the head for a blink`);
    writePng(`feelings/${id}_happy`, SIZE, SIZE, happy(face), `${kind}: a delighted face (smiling eyes, cheeks, open laugh), laid over the head`);
  }
}
