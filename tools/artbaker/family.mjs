// The family: an emoji head on a drawn body, in three poses, and wardrobe pieces drawn on the
// same canvases so that an overlay placed at the body's position lines up with it.
//
// Canvases: standing 200x440, sitting 200x380, lying 440x200 (the standing figure turned so the
// head is on the left, for a bed). The head always fills x 36..164, y 40..168 of the upright
// canvases, so faces, glasses and hats are one picture for standing and sitting.
import { emoji, writePng, shade } from './lib.mjs';

/**
 * This headroom is part of each canvas height and is also the shift that up() applies. Both must
 * use the same value, or the feet would move relative to the canvas bottom.
 */
export const TOP = 40;
/**
 * Width and height pairs, spread straight into writePng. The 400 and 340 are the heights of the
 * frames the bodies are drawn in, before the shift by TOP.
 */
export const STAND = [200, 400 + TOP];
export const SIT = [200, 340 + TOP];
/**
 * The standing canvas with its sides swapped, as lying() turns a standing figure by a quarter.
 */
export const LIE = [400 + TOP, 200];

// Everything upright is drawn in a frame whose head starts at y 0, then moved down by TOP so
// that hats have room above the head.
const up = content => `<g transform="translate(0,${TOP})">${content}</g>`;

/**
 * The keys double as the endings of emoji names, as in boy-medium-light, so they must match those
 * names exactly. The colours paint the drawn arms and legs, and should suit the emoji head of the
 * same tone.
 */
const SKIN = {
  light: '#ffd7c2', 'medium-light': '#eebfaa', medium: '#c68d7b', 'medium-dark': '#966661', dark: '#573739',
};

// The eighteen members: head emoji, skin tone, clothes colours and kind.
export const MEMBERS = [
  ['boy1', 'boy', 'light', '#3b82f6', '#1e3a8a', 'child boy'],
  ['boy2', 'boy', 'medium', '#22c55e', '#374151', 'child boy'],
  ['boy3', 'boy', 'dark', '#f97316', '#1f2937', 'child boy'],
  ['boy4', 'man', 'medium-light', '#0ea5e9', '#44403c', 'man'],
  ['boy5', 'man-beard', 'medium-dark', '#dc2626', '#1e40af', 'bearded man'],
  ['boy6', 'man-blonde-hair', 'light', '#8b5cf6', '#292524', 'blond man'],
  ['boy7', 'old-man', 'medium', '#a16207', '#57534e', 'grandfather'],
  ['girl1', 'girl', 'light', '#ec4899', '#f9a8d4', 'child girl'],
  ['girl2', 'girl', 'medium-dark', '#a855f7', '#f0abfc', 'child girl'],
  ['girl3', 'girl', 'medium-light', '#facc15', '#fb923c', 'child girl'],
  ['girl4', 'woman-red-hair', 'light', '#14b8a6', '#0f766e', 'red-haired woman'],
  ['girl5', 'woman-curly-hair', 'medium', '#f43f5e', '#be123c', 'curly-haired woman'],
  ['girl6', 'woman', 'dark', '#eab308', '#7c3aed', 'woman'],
  ['girl7', 'old-woman', 'medium-light', '#6366f1', '#4338ca', 'grandmother'],
  ['baby1', 'baby', 'light', '#93c5fd', '#93c5fd', 'baby'],
  ['baby2', 'baby', 'medium', '#fda4af', '#fda4af', 'baby'],
  ['baby3', 'baby', 'dark', '#fde047', '#fde047', 'baby'],
  ['baby4', 'baby', 'medium-light', '#86efac', '#86efac', 'baby'],
];

/**
 * Black at 20 percent opacity (33 hex is 51 of 255), so one outline works on every clothes colour.
 */
const OUT = '#00000033';
const stroke = `stroke="${OUT}" stroke-width="2"`;

// Arms hang from the shoulders; the hands rest at y 240, on the lap when sitting.
function arms(sleeve, skin) {
  // The forearm begins at y 196, 10 px above the sleeve's end at 206, and is painted over it so
  // that no gap shows. Shirt and dress overlays are placed to match these sleeve positions, so
  // move them together.
  return `
  <rect x="33" y="128" width="26" height="78" rx="13" fill="${sleeve}" ${stroke}/>
  <rect x="141" y="128" width="26" height="78" rx="13" fill="${sleeve}" ${stroke}/>
  <rect x="36" y="196" width="20" height="40" rx="10" fill="${skin}"/>
  <rect x="144" y="196" width="20" height="40" rx="10" fill="${skin}"/>
  <circle cx="46" cy="240" r="13" fill="${skin}" ${stroke}/>
  <circle cx="154" cy="240" r="13" fill="${skin}" ${stroke}/>
  <path d="M36 236 q-4 8 2 12" fill="none" stroke="${shade(skin, -0.25)}" stroke-width="3" stroke-linecap="round"/>
  <path d="M164 236 q4 8 -2 12" fill="none" stroke="${shade(skin, -0.25)}" stroke-width="3" stroke-linecap="round"/>`;
}

/**
 * Covers x 56 to 144 and y 118 to 250. It overlaps the top of the legs and reaches 10 px behind
 * the head, so it has to be painted after the legs and before the head.
 */
function torso(color) {
  return `<path d="M56 140 q0 -22 24 -22 h40 q24 0 24 22 v110 h-88 z" fill="${color}" ${stroke}/>`;
}

function standLegs(pants, skin, skirt, shoe) {
  let s = '';
  if (skirt) {
    // Bare legs start at y 280, hidden under a skirt that hangs to y 308 at its sides. The skirt
    // comes last for that reason, and takes the colour that would otherwise be the trousers.
    s += `<rect x="64" y="280" width="30" height="86" rx="12" fill="${skin}"/>
      <rect x="106" y="280" width="30" height="86" rx="12" fill="${skin}"/>
      <path d="M56 236 h88 l18 72 q-62 14 -124 0 z" fill="${pants}" ${stroke}/>`;
  } else {
    // The legs are two outlined pieces; the block across the hips has no outline and covers their
    // upper edges so that they read as one pair of trousers.
    s += `<rect x="60" y="240" width="38" height="128" rx="12" fill="${pants}" ${stroke}/>
      <rect x="102" y="240" width="38" height="128" rx="12" fill="${pants}" ${stroke}/>
      <rect x="58" y="236" width="84" height="22" rx="8" fill="${pants}"/>`;
  }
  // Soles end at y 391, inside the 400 px frame. The shoe overlays in bakeWardrobe use the same
  // 376, so change both together.
  s += shoes(shoe, 376);
  return s;
}

/**
 * Here y is the centre of the shoes, which reach 15 px above and below it. Figures and shoe
 * overlays share this function, so an overlay covers the figure's own shoes exactly.
 */
function shoes(color, y) {
  return `<ellipse cx="74" cy="${y}" rx="28" ry="15" fill="${color}" ${stroke}/>
    <ellipse cx="126" cy="${y}" rx="28" ry="15" fill="${color}" ${stroke}/>`;
}

function sitLegs(pants, skin, skirt, shoe) {
  // Front view on a seat: a wide lap, shins dropping to the floor.
  const shin = skirt ? skin : pants;
  // The shins are painted first so that the lap, down to y 282, hides their tops at 270. With a
  // skirt the shins are skin-coloured. The shoe centre of 322 is repeated in the sitting shoe
  // overlays.
  return `<rect x="64" y="270" width="30" height="50" rx="12" fill="${shin}" ${stroke}/>
    <rect x="106" y="270" width="30" height="50" rx="12" fill="${shin}" ${stroke}/>
    <rect x="50" y="230" width="100" height="52" rx="22" fill="${pants}" ${stroke}/>
    ${shoes(shoe, 322)}`;
}

/**
 * Places the head at the top of the unshifted frame, x 36 to 164 and y 0 to 128. The name and tone
 * must together form an emoji name, such as man-beard-medium-dark.
 */
function head(name, tone) {
  return emoji(`${name}-${tone}`, 36, 0, 128);
}

function babyBody(color, skin, sitting) {
  // A onesie: round tummy, short legs, hands visible.
  const legs = sitting
    ? `<ellipse cx="70" cy="290" rx="22" ry="26" fill="${color}" ${stroke}/><ellipse cx="130" cy="290" rx="22" ry="26" fill="${color}" ${stroke}/>
       <ellipse cx="66" cy="314" rx="18" ry="12" fill="${skin}" ${stroke}/><ellipse cx="134" cy="314" rx="18" ry="12" fill="${skin}" ${stroke}/>`
    : `<rect x="62" y="250" width="34" height="90" rx="16" fill="${color}" ${stroke}/><rect x="104" y="250" width="34" height="90" rx="16" fill="${color}" ${stroke}/>
       <ellipse cx="76" cy="346" rx="22" ry="13" fill="${skin}" ${stroke}/><ellipse cx="124" cy="346" rx="22" ry="13" fill="${skin}" ${stroke}/>`;
  // The tummy covers the tops of the legs, and the arms take the onesie colour as their sleeves.
  // The head is left to figure(). Standing baby feet end at y 359 against 391 for the others,
  // while the head has the same size.
  return `${legs}
    <path d="M52 150 q0 -30 48 -30 q48 0 48 30 v80 q0 40 -48 40 q-48 0 -48 -40 z" fill="${color}" ${stroke}/>
    <circle cx="100" cy="200" r="6" fill="#ffffff"/><circle cx="100" cy="222" r="6" fill="#ffffff"/>
    ${arms(color, skin)}`;
}

/**
 * Turns one MEMBERS row into SVG in the unshifted frame; callers wrap it in up() or lying(). Any
 * pose other than 'sit' gives a standing figure.
 */
function figure(m, pose) {
  const [, face, tone, top, bottom, kind] = m;
  const skin = SKIN[tone];
  // The id prefix decides the outfit: ids starting with girl, grown women included, get a skirt
  // and pink shoes. Renaming a member can therefore change its clothes.
  const girl = m[0].startsWith('girl');
  const shoe = girl ? '#be185d' : '#3f3f46';
  // Babies leave early with a one-piece in the top colour, so their second colour is not used.
  if (m[0].startsWith('baby')) return babyBody(top, skin, pose === 'sit') + head(face, tone);
  const legs = pose === 'sit' ? sitLegs(bottom, skin, girl, shoe) : standLegs(bottom, skin, girl, shoe);
  // Painted from back to front: the torso hides the waist, the arms lie over the torso, and the
  // head covers the neckline.
  return legs + torso(top) + arms(top, skin) + head(face, tone);
}

/**
 * A point x, y of the upright canvas lands at y, 200 - x. The head, at y 40 to 168 after the
 * shift, therefore covers x 40 to 168, and the soles at 431 still fit the 440 px width.
 */
function lying(content) {
  // The standing picture turned a quarter to the left: head at the left, feet at the right.
  return `<g transform="translate(0,200) rotate(-90)">${up(content)}</g>`;
}

/**
 * Writes four pictures per member. The lying one reuses the standing figure, so a change to the
 * standing pose shows up in both.
 */
export function bakeFamily() {
  for (const m of MEMBERS) {
    const [id, face, tone, , , kind] = m;
    writePng(`family/${id}_stand`, ...STAND, up(figure(m, 'stand')), `${kind} (${tone} skin) standing, hands visible`);
    writePng(`family/${id}_sit`, ...SIT, up(figure(m, 'sit')), `${kind} (${tone} skin) sitting, hands on lap`);
    writePng(`family/${id}_lie`, ...LIE, lying(figure(m, 'stand')), `${kind} (${tone} skin) lying, head at left (for a bed)`);
    // The picker head has a canvas of its own size, so it is placed at 0, 0 without the shift by
    // TOP.
    writePng(`family/${id}_head`, 128, 128, emoji(`${face}-${tone}`, 0, 0, 128), `${kind} head, for the picker grid`);
  }
}

// ---------- wardrobe ----------

const SHIRTS = [
  ['#ef4444', 'plain'], ['#3b82f6', 'stripes'], ['#22c55e', 'dots'], ['#f59e0b', 'star'],
  ['#a855f7', 'heart'], ['#ec4899', 'stripes'], ['#14b8a6', 'plain'], ['#f97316', 'dots'],
  ['#6366f1', 'star'], ['#84cc16', 'stripes'], ['#0ea5e9', 'heart'], ['#e11d48', 'dots'],
  ['#fde047', 'stripes'], ['#ffffff', 'star'], ['#1f2937', 'dots'], ['#92400e', 'plain'],
  ['#f472b6', 'star'], ['#10b981', 'heart'],
];

function shirtArt(color, pattern, sitting) {
  // A standing shirt reaches 8 px below the torso's end at 250. A sitting one stops at 244, so
  // that it covers less of the lap, which starts at 230.
  const bottom = sitting ? 244 : 258;
  // The outline runs from x 54 to 146 with its top at y 116, 2 px beyond the torso on each side,
  // so the figure's own top does not show around it.
  const clip = `M54 140 q0 -24 26 -24 h40 q26 0 26 24 v${bottom - 140} h-92 z`;
  // White and pale yellow get orange ink in place of a shade of themselves. The match is on the
  // exact text, so another pale colour would need adding here.
  const ink = color === '#ffffff' || color === '#fde047' ? '#f97316' : shade(color, 0.55);
  let deco = '';
  // Stripes begin at y 140 and repeat every 22 px: six on a standing shirt, five on a sitting one.
  // They run wider than the shirt and are trimmed by the clip path.
  if (pattern === 'stripes') for (let y = 140; y < bottom; y += 22) deco += `<rect x="50" y="${y}" width="100" height="9" fill="${ink}"/>`;
  // Rows are 26 px apart, so y / 26 grows by one per row and the remainder flips between two
  // values: y 142 shifts its dots by 14.6 px and y 168 by 4.6. Neighbouring rows are thus
  // staggered by 10 px, with three dots in each.
  if (pattern === 'dots') for (let y = 142; y < bottom; y += 26) for (let x = 66; x < 140; x += 26) deco += `<circle cx="${x + ((y / 26) % 2) * 10}" cy="${y}" r="6" fill="${ink}"/>`;
  if (pattern === 'star') deco = emoji('star', 72, 158, 56);
  if (pattern === 'heart') deco = emoji('red-heart', 74, 160, 52);
  const sleeves = `<rect x="31" y="126" width="30" height="70" rx="14" fill="${color}" ${stroke}/>
    <rect x="139" y="126" width="30" height="70" rx="14" fill="${color}" ${stroke}/>`;
  // The same outline serves as the filled shirt and as the clip for its pattern, so the two always
  // agree. The sleeves lie behind the body and stay free of the pattern.
  return `<defs><clipPath id="c"><path d="${clip}"/></clipPath></defs>${sleeves}
    <path d="${clip}" fill="${color}" ${stroke}/><g clip-path="url(#c)">${deco}</g>
    <path d="M84 118 l16 18 l16 -18" fill="none" stroke="${shade(color, -0.3)}" stroke-width="4" stroke-linejoin="round"/>`;
}

const GLASSES = [
  ['round black', () => lenses('circle', '#111827', '#bfdbfe55')],
  ['round red', () => lenses('circle', '#dc2626', '#fecaca55')],
  ['square blue', () => lenses('square', '#2563eb', '#bfdbfe55')],
  ['sunglasses', () => lenses('square', '#111827', '#111827ee')],
  ['heart pink', () => lenses('heart', '#db2777', '#f9a8d4cc')],
  ['star yellow', () => lenses('star', '#ca8a04', '#fde047cc')],
  ['round green', () => lenses('circle', '#16a34a', '#bbf7d055')],
  ['swim goggles', () => lenses('goggle', '#0891b2', '#67e8f9aa')],
  ['big purple', () => lenses('big', '#7c3aed', '#ddd6fe66')],
  ['orange sunglasses', () => lenses('circle', '#ea580c', '#7c2d12dd')],
];

// Eyes sit at about (79, 76) and (121, 76) on the upright canvases.
function lenses(shape, frame, glass) {
  // Draws one lens around the given centre x. It is called for 79 and 121, each 21 px from the
  // middle of the face at x 100.
  const one = cx => {
    const cy = 76;
    // There is no default case: a shape not listed here would put the text "undefined" into the
    // SVG.
    switch (shape) {
      case 'circle': return `<circle cx="${cx}" cy="${cy}" r="17" fill="${glass}" stroke="${frame}" stroke-width="5"/>`;
      case 'big': return `<circle cx="${cx}" cy="${cy}" r="21" fill="${glass}" stroke="${frame}" stroke-width="6"/>`;
      case 'square': return `<rect x="${cx - 19}" y="${cy - 14}" width="38" height="28" rx="6" fill="${glass}" stroke="${frame}" stroke-width="5"/>`;
      case 'goggle': return `<ellipse cx="${cx}" cy="${cy}" rx="20" ry="15" fill="${glass}" stroke="${frame}" stroke-width="6"/>`;
      // The arc ends are about 20.2 px apart, more than the 18 px a radius of 9 can span. SVG then
      // enlarges the radius until it just fits, so each lobe is a half circle.
      case 'heart': return `<path d="M${cx} ${cy + 16} l-17 -17 a9 9 0 0 1 17 -11 a9 9 0 0 1 17 11 z" fill="${glass}" stroke="${frame}" stroke-width="4" stroke-linejoin="round"/>`;
      case 'star': {
        let p = '';
        // Ten corners, 36 degrees apart, alternate between radius 21 and 9. The start at minus 90
        // degrees points up because y grows downwards: for the left lens the first corner is 79,
        // 55 and the path then runs clockwise.
        for (let i = 0; i < 10; i++) {
          const r = i % 2 ? 9 : 21, a = -Math.PI / 2 + i * Math.PI / 5;
          p += `${i ? 'L' : 'M'}${(cx + r * Math.cos(a)).toFixed(2)} ${(cy + r * Math.sin(a)).toFixed(2)} `;
        }
        return `<path d="${p}z" fill="${glass}" stroke="${frame}" stroke-width="4" stroke-linejoin="round"/>`;
      }
    }
  };
  // Only the goggles have a strap. It is painted before the lenses so that it passes behind them.
  const band = shape === 'goggle' ? `<rect x="40" y="72" width="120" height="8" rx="4" fill="${frame}"/>` : '';
  // The side arms start at the outer rim of the lens: 79 - 21 = 58 for the big shape, and 61 for
  // the rest. The right side mirrors this at 142 and 139.
  return `${band}${one(79)}${one(121)}<path d="M95 74 q5 -5 10 0" fill="none" stroke="${frame}" stroke-width="4"/>
    <path d="M${shape === 'big' ? 58 : 61} 72 l-16 -4 M${shape === 'big' ? 142 : 139} 72 l16 -4" stroke="${frame}" stroke-width="4" stroke-linecap="round"/>`;
}

// Hats: an emoji hat placed over the crown of the head, or a drawn one.
const HATS = [
  ['top hat', emoji('top-hat', 48, -44, 104)],
  ['sun hat', emoji('womans-hat', 28, -74, 144)],
  ['cap', emoji('billed-cap', 40, -42, 120)],
  ['crown', emoji('crown', 54, -36, 92)],
  ['graduation cap', emoji('graduation-cap', 40, -58, 120)],
  ['rescue helmet', emoji('rescue-workers-helmet', 38, -62, 124)],
  ['army helmet', emoji('military-helmet', 38, -60, 124)],
  ['party hat', `<path d="M100 -14 L70 36 q30 10 60 0 z" fill="#f43f5e" stroke="#00000033" stroke-width="2"/>
     <path d="M87 8 l26 0 M79 24 l42 0" stroke="#fde047" stroke-width="6"/><circle cx="100" cy="-12" r="9" fill="#fde047"/>`],
  ['beanie', `<path d="M48 40 q0 -40 52 -40 q52 0 52 40 z" fill="#2563eb" stroke="#00000033" stroke-width="2"/>
     <rect x="44" y="34" width="112" height="16" rx="8" fill="#93c5fd"/><circle cx="100" cy="-2" r="11" fill="#bfdbfe"/>`],
  ['chef hat', `<rect x="62" y="20" width="76" height="24" rx="4" fill="#ffffff" stroke="#00000033" stroke-width="2"/>
     <circle cx="72" cy="10" r="18" fill="#ffffff" stroke="#00000022"/><circle cx="100" cy="2" r="22" fill="#ffffff" stroke="#00000022"/><circle cx="128" cy="10" r="18" fill="#ffffff" stroke="#00000022"/>`],
  ['cowboy hat', `<ellipse cx="100" cy="40" rx="76" ry="12" fill="#92400e" stroke="#00000033" stroke-width="2"/>
     <path d="M64 40 q-2 -40 36 -38 q38 -2 36 38 z" fill="#b45309" stroke="#00000033" stroke-width="2"/><rect x="64" y="28" width="72" height="8" fill="#451a03"/>`],
];

/**
 * The first word goes into the picture id, as in face_sad, and the second is the emoji drawn for
 * it.
 */
export const FACES = [
  ['normal', 'slightly-smiling-face'], ['smile', 'grinning-face-with-big-eyes'], ['shock', 'astonished-face'],
  ['angry', 'angry-face'], ['sad', 'frowning-face'],
];

/**
 * The position in the list becomes the number in the id, so pants1 is the jeans. Add new entries
 * at the end, because inserting one renumbers those after it; the same holds for the other
 * wardrobe lists.
 */
const PANTS = [['#1e3a8a', 'jeans'], ['#374151', 'grey trousers'], ['#b45309', 'brown trousers'], ['#be185d', 'pink trousers']];
const SHOES = [['#111827', 'black shoes'], ['#dc2626', 'red trainers'], ['#facc15', 'yellow wellies'], ['#ffffff', 'white trainers']];
const DRESSES = ['#ec4899', '#a855f7', '#3b82f6', '#f43f5e', '#22c55e', '#facc15', '#14b8a6', '#f97316'];

function dressArt(color, sitting) {
  // Standing, the skirt flares to 136 px wide at y 318. Sitting, it spreads over the lap and ends
  // at y 282, level with the lap's lower edge.
  const hem = sitting
    ? `<path d="M56 220 h88 l14 40 q0 22 -58 22 q-58 0 -58 -22 z" fill="${color}" ${stroke}/>`
    : `<path d="M58 222 h84 l26 96 q-68 18 -136 0 z" fill="${color}" ${stroke}/>`;
  // The skirt part goes first and the bodice overlaps it down to y 230. The belt, y 214 to 228,
  // then covers the place where they meet. The sleeves are short, ending at y 160, so most of the
  // arm stays visible.
  return `${hem}
    <path d="M58 140 q0 -24 22 -24 h40 q22 0 22 24 v90 h-84 z" fill="${color}" ${stroke}/>
    <rect x="56" y="214" width="88" height="14" rx="7" fill="${shade(color, 0.5)}"/>
    <circle cx="100" cy="221" r="8" fill="${shade(color, -0.25)}"/>
    <rect x="35" y="126" width="26" height="34" rx="12" fill="${color}" ${stroke}/>
    <rect x="139" y="126" width="26" height="34" rx="12" fill="${color}" ${stroke}/>`;
}

export function bakeWardrobe() {
  SHIRTS.forEach(([c, p], i) => {
    // Two digits keep the ids in number order when sorted as text: shirt02 comes before shirt10.
    const n = String(i + 1).padStart(2, '0');
    writePng(`wardrobe/shirt${n}_stand`, ...STAND, up(shirtArt(c, p, false)), `shirt ${n} (${p}, ${c}) over a standing figure`);
    writePng(`wardrobe/shirt${n}_sit`, ...SIT, up(shirtArt(c, p, true)), `shirt ${n} (${p}, ${c}) over a sitting figure`);
  });
  // One picture serves both poses, since the head has the same place on both canvases. The art is
  // a function, called here once per pair.
  GLASSES.forEach(([name, art], i) => {
    writePng(`wardrobe/glasses${String(i + 1).padStart(2, '0')}`, ...STAND, up(art()), `${name} glasses (fits standing; same spot on the sitting canvas)`);
  });
  // Unlike the glasses, the hat art is already a finished string, built when the module loads. Its
  // negative y values lie above the head and rely on the shift by TOP.
  HATS.forEach(([name, art], i) => {
    writePng(`wardrobe/hat${String(i + 1).padStart(2, '0')}`, ...STAND, up(art), `${name} (fits standing; same spot on the sitting canvas)`);
  });
  for (const [name, e] of FACES) {
    // The mask covers x 44 to 156 and y 14 to 126, slightly inside the 128 px head box. The icon
    // below it uses the same emoji at full size on a canvas of its own.
    writePng(`wardrobe/face_${name}`, ...STAND, up(emoji(e, 44, 14, 112)), `${name} face mask covering the head`);
    writePng(`wardrobe/face_${name}_icon`, 128, 128, emoji(e, 0, 0, 128), `${name} face, panel icon`);
  }
  PANTS.forEach(([c, name], i) => {
    // Each leg is 2 px wider on both sides than the trousers of standLegs and ends at the same y
    // 368, so it hides them. Keep the two in step.
    writePng(`wardrobe/pants${i + 1}_stand`, ...STAND, up(`<rect x="58" y="238" width="42" height="130" rx="12" fill="${c}" ${stroke}/>
      <rect x="100" y="238" width="42" height="130" rx="12" fill="${c}" ${stroke}/><rect x="56" y="234" width="88" height="22" rx="8" fill="${shade(c, -0.2)}"/>`),
      `${name} over a standing figure`);
  });
  SHOES.forEach(([c, name], i) => {
    writePng(`wardrobe/shoes${i + 1}_stand`, ...STAND, up(shoes(c, 376)), `${name} on a standing figure`);
    writePng(`wardrobe/shoes${i + 1}_sit`, ...SIT, up(shoes(c, 322)), `${name} on a sitting figure`);
  });
  // Dress-up: eight plain figures in a white vest and shorts, and eight dresses to put on them.
  const dressUp = MEMBERS.filter(m => m[0].startsWith('girl')).concat([MEMBERS[0]]);
  // Seven girl rows plus the first member, boy1, make eight bodies. A change to the order of
  // MEMBERS therefore changes which body gets which number.
  dressUp.forEach((m, i) => {
    const [, face, tone] = m;
    const skin = SKIN[tone];
    // Skin is passed as the sleeve colour too, so the arms are bare. The skirt flag is false for
    // everyone, which gives all bodies the same grey legs for a dress to cover.
    const bodyStand = standLegs('#e5e7eb', skin, false, '#9ca3af') + torso('#ffffff') + arms(skin, skin) + head(face, tone);
    const bodySit = sitLegs('#e5e7eb', skin, false, '#9ca3af') + torso('#ffffff') + arms(skin, skin) + head(face, tone);
    writePng(`dressup/body${i + 1}_stand`, ...STAND, up(bodyStand), `plain figure ${i + 1} (${tone} skin) to dress up, standing`);
    writePng(`dressup/body${i + 1}_sit`, ...SIT, up(bodySit), `plain figure ${i + 1} (${tone} skin) to dress up, sitting`);
  });
  DRESSES.forEach((c, i) => {
    writePng(`dressup/dress${i + 1}_stand`, ...STAND, up(dressArt(c, false)), `dress ${i + 1} (${c}) over a standing figure`);
    writePng(`dressup/dress${i + 1}_sit`, ...SIT, up(dressArt(c, true)), `dress ${i + 1} (${c}) over a sitting figure`);
  });
  // These have ids by colour name instead of number. Blue and yellow use the same colours as
  // dress3 and dress6, so those standing pictures look alike.
  for (const [name, c] of [['red', '#ef4444'], ['blue', '#3b82f6'], ['yellow', '#facc15']]) {
    writePng(`dressup/colour_dress_${name}`, ...STAND, up(dressArt(c, false)), `the colour-change dress in ${name}, standing`);
  }
}
