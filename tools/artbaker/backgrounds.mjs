// Scene backdrops, 1280x768. Walls above, floor in the lower third (y 512..768) where the
// figures stand; a few set emoji give each room its character at a glance.
import { emoji, writePng, shade } from './lib.mjs';

/**
 * Two thirds of the height is wall (512) and one third is floor (256). The 1280 and 640 inside the
 * rope paths of bunting and music_stage are written out by hand, so a new W must be carried over
 * to them too.
 */
const W = 1280, H = 768, FLOOR = 512;

/**
 * The gradient runs straight down the shape it fills. The caller wraps the result in defs and
 * refers to it as url(#id), so the id must be unique within one picture; piano and guitar can both
 * use "g" because each is its own SVG.
 */
function grad(id, top, bottom) {
  return `<linearGradient id="${id}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/><stop offset="1" stop-color="${bottom}"/></linearGradient>`;
}

/**
 * The plain colour goes down first and the pattern over it, so a kind that matches no branch
 * simply gives a bare floor. Scenes with a wall add the floor after it, because the floor's top
 * edge trims the wall's skirting board.
 */
function floor(kind, colour) {
  let s = `<rect x="0" y="${FLOOR}" width="${W}" height="${H - FLOOR}" fill="${colour}"/>`;
  if (kind === 'planks') {
    // Seams fall at y 548, 592, 636, 680 and 724. The next would be 768, the canvas edge, where
    // the loop stops.
    for (let y = FLOOR + 36; y < H; y += 44) s += `<rect x="0" y="${y}" width="${W}" height="4" fill="${shade(colour, -0.18)}"/>`;
    // Board ends are 320 apart and odd rows start 160 further right, half a board, so joints never
    // line up between neighbouring rows. A joint in the first row spans 512 to 552, the lower edge
    // of the seam at 548.
    for (let row = 0, y = FLOOR; y < H; y += 44, row++) for (let x = (row % 2) * 160; x < W; x += 320) s += `<rect x="${x}" y="${y}" width="4" height="40" fill="${shade(colour, -0.18)}"/>`;
  } else if (kind === 'tiles') {
    // Only the darker squares are drawn; the base colour shows as the lighter ones. Rows at y 512,
    // 576, 640 and 704 start at x 0, 64, 0 and 64, and the step of 128 skips every second square,
    // which gives a checkerboard.
    for (let y = FLOOR; y < H; y += 64) for (let x = ((y - FLOOR) / 64 % 2) * 64; x < W; x += 128) s += `<rect x="${x}" y="${y}" width="64" height="64" fill="${shade(colour, -0.1)}"/>`;
  } else if (kind === 'carpet') {
    // The rug covers x 80 to 1200 and y 552 to 738, leaving floor visible all round. The dashed
    // line sits inside it, 30 px in at the sides and 24 px in at the top and bottom.
    s += `<rect x="80" y="${FLOOR + 40}" width="${W - 160}" height="${H - FLOOR - 70}" rx="40" fill="${shade(colour, -0.15)}"/>
      <rect x="110" y="${FLOOR + 64}" width="${W - 220}" height="${H - FLOOR - 118}" rx="30" fill="none" stroke="${shade(colour, 0.35)}" stroke-width="8" stroke-dasharray="24 14"/>`;
  }
  return s;
}

/**
 * Without a stripe colour the wall stays plain. Stripe colours are passed with two extra hex
 * digits for opacity: 55 is 85 of 255, one third, so the wall colour shows through.
 */
function wall(colour, stripe) {
  let s = `<rect x="0" y="0" width="${W}" height="${FLOOR}" fill="${colour}"/>`;
  if (stripe) for (let x = 0; x < W; x += 80) s += `<rect x="${x}" y="0" width="36" height="${FLOOR}" fill="${stripe}"/>`;
  // These bands come after the stripes so that they cut them off: a panel from y 442 to 512, a
  // rail across its top edge, and a skirting from 506 to 520 whose last 8 px a later floor()
  // covers.
  s += `<rect x="0" y="${FLOOR - 70}" width="${W}" height="70" fill="${shade(colour, -0.12)}"/>
    <rect x="0" y="${FLOOR - 74}" width="${W}" height="8" fill="${shade(colour, -0.3)}"/>
    <rect x="0" y="${FLOOR - 6}" width="${W}" height="14" fill="${shade(colour, -0.4)}"/>`;
  return s;
}

/**
 * The position and size are those of the glass. The frame reaches 12 px further on every side and
 * the sill 20 px further left and right, down to y + h + 24, so leave that much room around it.
 */
function windowAt(x, y, w, h, night = false) {
  const sky = night ? '#1e3a8a' : '#7dd3fc';
  const deco = night ? emoji('crescent-moon', x + w - 90, y + 20, 64) : emoji('sun', x + w - 100, y + 16, 76) + emoji('cloud', x + 16, y + h / 2 - 20, 80);
  // The sky pictures are placed before the glazing bars so that sun, cloud or moon appear behind
  // them. For the lounge window at 120, 80 sized 300 by 220, the upright bar covers x 265 to 275
  // and the cross bar y 185 to 195.
  return `<rect x="${x - 12}" y="${y - 12}" width="${w + 24}" height="${h + 24}" rx="10" fill="#ffffff"/>
    <rect x="${x}" y="${y}" width="${w}" height="${h}" fill="${sky}"/>${deco}
    <rect x="${x + w / 2 - 5}" y="${y}" width="10" height="${h}" fill="#ffffff"/><rect x="${x}" y="${y + h / 2 - 5}" width="${w}" height="10" fill="#ffffff"/>
    <rect x="${x - 20}" y="${y + h + 10}" width="${w + 40}" height="14" rx="6" fill="#e5e7eb"/>`;
}

/**
 * The sign is ready-made SVG with its own canvas coordinates. It does not move with x and y, so
 * moving a door means moving its sign as well.
 */
function doorAt(x, y, w, h, colour, sign = '') {
  // The frame starts 10 px above the door but ends level with it, so y + h should equal the floor
  // line: the hotel front uses 352 + 160 = 512.
  return `<rect x="${x - 10}" y="${y - 10}" width="${w + 20}" height="${h + 10}" rx="12" fill="${shade(colour, -0.35)}"/>
    <rect x="${x}" y="${y}" width="${w}" height="${h}" rx="8" fill="${colour}"/>
    <rect x="${x + 16}" y="${y + 20}" width="${w - 32}" height="${h * 0.36}" rx="6" fill="${shade(colour, 0.15)}"/>
    <rect x="${x + 16}" y="${y + h * 0.5}" width="${w - 32}" height="${h * 0.42}" rx="6" fill="${shade(colour, 0.15)}"/>
    <circle cx="${x + w - 22}" cy="${y + h * 0.52}" r="9" fill="#facc15"/>${sign}`;
}

/**
 * The gradient is stretched over the full canvas height, but the ground hides it below y 512. At
 * the horizon the sky is therefore two thirds of the way to sky2, not fully there. The fixed id
 * "sky" allows one call per picture.
 */
function outdoors(sky1, sky2, ground) {
  return `<defs>${grad('sky', sky1, sky2)}</defs><rect width="${W}" height="${H}" fill="url(#sky)"/>
    <rect x="0" y="${FLOOR}" width="${W}" height="${H - FLOOR}" fill="${ground}"/>`;
}

function bunting(y) {
  const c = ['#ef4444', '#f59e0b', '#22c55e', '#3b82f6', '#a855f7'];
  let s = `<path d="M0 ${y} Q640 ${y + 60} 1280 ${y}" fill="none" stroke="#57534e" stroke-width="4"/>`;
  // Twenty pennants 64 apart fill the 1280 width. The rope's control point is at half width, so x
  // grows evenly along the curve and t is just x / W; the rope's height is then y + 120t(1 - t).
  // The first pennant, x 32, has t 0.025 and hangs 2.9 px below the rope's end; the middle of the
  // rope sags 30 px.
  for (let i = 0; i < 20; i++) {
    const x = 32 + i * 64, t = x / W, yy = y + 60 * 2 * t * (1 - t) * 1;
    s += `<path d="M${x - 22} ${yy.toFixed(1)} h44 l-22 40 z" fill="${c[i % 5]}"/>`;
  }
  return s;
}

/**
 * Each key is the file name under backgrounds/, and each value pairs the description with a
 * function that returns the SVG. Later shapes cover earlier ones, so the order inside a scene is
 * its depth.
 */
const SCENES = {
  title: ['title screen: hotel at sunset with balloons', () => `${outdoors('#c084fc', '#fde68a', '#86efac')}
    ${emoji('rainbow', 60, 40, 260)}${emoji('hotel', 430, 90, 420)}${emoji('balloon', 980, 80, 140)}${emoji('balloon', 1090, 150, 110)}
    ${emoji('sparkles', 300, 60, 100)}${emoji('deciduous-tree', 60, 330, 240)}${emoji('palm-tree', 1000, 320, 250)}
    ${emoji('bellhop-bell', 880, 540, 120)}${emoji('teddy-bear', 260, 560, 120)}`],
  hotel_front: ['outside the hotel: hotel door (centre), toy shop door (left), store door (right), road below', () => {
    let s = outdoors('#60a5fa', '#bfdbfe', '#9ca3af');
    s += emoji('cloud', 100, 20, 140) + emoji('cloud', 900, 40, 160) + emoji('sun', 1120, 10, 130);
    s += `<rect x="400" y="60" width="480" height="452" fill="#fca5a5"/><path d="M380 70 L640 0 L900 70 z" fill="#b91c1c"/>`;
    // Four columns and three rows of windows. The lowest row ends at y 320, above the door frame,
    // which starts at 342.
    for (let r = 0; r < 3; r++) for (let c = 0; c < 4; c++) s += `<rect x="${430 + c * 112}" y="${96 + r * 84}" width="70" height="56" rx="6" fill="#bae6fd" stroke="#ffffff" stroke-width="6"/>`;
    s += doorAt(570, 352, 140, 160, '#7c2d12', emoji('bellhop-bell', 605, 300, 70));
    s += `<rect x="40" y="210" width="320" height="302" fill="#fde68a"/><path d="M30 214 h340 l-20 -50 h-300 z" fill="#f472b6"/>`;
    s += doorAt(140, 352, 120, 160, '#db2777', emoji('teddy-bear', 160, 230, 80));
    s += `<rect x="920" y="210" width="320" height="302" fill="#bbf7d0"/><path d="M910 214 h340 l-20 -50 h-300 z" fill="#16a34a"/>`;
    s += doorAt(1020, 352, 120, 160, '#15803d', emoji('shopping-cart', 1040, 230, 80));
    s += `<rect x="0" y="600" width="${W}" height="120" fill="#4b5563"/>`;
    for (let x = 20; x < W; x += 140) s += `<rect x="${x}" y="656" width="80" height="10" fill="#fde047"/>`;
    // The trees are added last so that they stand in front of the edges of the hotel and the two
    // shops.
    return s + emoji('deciduous-tree', 360, 380, 140) + emoji('deciduous-tree', 800, 380, 140);
  }],
  reception: ['hotel reception: striped wall and tiled floor, lift space at right', () => `${wall('#fde68a', '#fcd34d55')}${floor('tiles', '#e7e5e4')}
    ${emoji('potted-plant', 1100, 380, 130)}`],
  lounge: ['hotel lounge: big windows, rug', () => `${wall('#c7d2fe', '#a5b4fc55')}${floor('carpet', '#a78bfa')}
    ${windowAt(120, 80, 300, 220)}${windowAt(560, 80, 300, 220)}`],
  corridor: ['first-floor corridor: a long wall for the room doors, lights above, red carpet', () => {
    let s = wall('#fef3c7', '#fde68a66') + floor('carpet', '#dc2626');
    for (let i = 0; i < 5; i++) s += emoji('light-bulb', 200 + i * 240, 20, 60);
    return s;
  }],
  bedroom: ['bedroom (Room1): a night window, bed space at left, plank floor', () => wall('#bfdbfe') + floor('planks', '#d6a36a') + windowAt(520, 110, 260, 200, true)],
  dressing_room: ['dressing room: pink striped wall, plank floor', () => `${wall('#fbcfe8', '#f9a8d455')}${floor('planks', '#e8c39e')}`],
  messy_room: ['messy room (Room3): window, green striped wall, plank floor', () => `${wall('#d9f99d', '#bef26455')}${floor('planks', '#c8a27a')}
    ${windowAt(420, 90, 280, 200)}`],
  gym: ['gym (2nd floor): light striped wall, rubber floor', () => `${wall('#e0f2fe', '#bae6fd55')}${floor('tiles', '#6b7280')}`],
  restaurant: ['restaurant (3rd floor): two windows, tablecloth floor', () => `${wall('#ffedd5', '#fed7aa66')}${floor('tiles', '#fef2f2')}
    ${windowAt(160, 230, 260, 160)}${windowAt(860, 230, 260, 160)}`],
  pool: ['pool: blue water across the floor, waterfall on the right (sun, cloud, palm and cabins are scene objects)', () => {
    let s = outdoors('#38bdf8', '#e0f2fe', '#fcd34d');
    // The water starts at y 580, so a strip of the sand-coloured ground from 512 to 580 stays
    // visible as the pool's edge.
    s += `<rect x="0" y="580" width="${W}" height="188" fill="#0ea5e9"/>`;
    // Each piece is a crest and, through the mirrored t command, a trough, together 120 px wide.
    // That equals the loop step, so the pieces join into one unbroken wave.
    for (let x = 0; x < W; x += 120) s += `<path d="M${x} 610 q30 -16 60 0 t60 0" fill="none" stroke="#bae6fd" stroke-width="6"/>`;
    s += `<rect x="1000" y="180" width="260" height="420" fill="#78716c"/><rect x="1040" y="200" width="180" height="400" fill="#7dd3fc"/>`;
    // The limit of 590 makes the last streak start at y 570 and end at 578, just above the water
    // line.
    for (let y = 210; y < 590; y += 40) s += `<rect x="1060" y="${y}" width="140" height="8" rx="4" fill="#e0f2fe"/>`;
    return s;
  }],
  playground: ['playground: grass, a hill the rides stand on, fence, sky (sun, clouds, trees and flowers are scene objects)', () => {
    let s = outdoors('#7dd3fc', '#e0f2fe', '#4ade80');
    s += `<path d="M40 440 C120 250 230 236 400 236 C570 236 680 250 760 440 z" fill="#86efac"/><path d="M120 300 C220 246 580 246 680 300" fill="none" stroke="#bbf7d0" stroke-width="6" stroke-linecap="round"/>`;
    // The fence follows the hill so that it hides the hill's flat lower edge at y 440. The two
    // rails are drawn after the posts and run across them.
    for (let x = 0; x < W; x += 50) s += `<rect x="${x}" y="420" width="30" height="110" rx="8" fill="#fef3c7"/>`;
    s += `<rect x="0" y="450" width="${W}" height="14" fill="#fde68a"/><rect x="0" y="494" width="${W}" height="14" fill="#fde68a"/>`;
    return s;
  }],
  music_stage: ['music stage: red curtains, a bunting rope, spotlights, wooden stage floor', () => {
    let s = `<rect width="${W}" height="${H}" fill="#312e81"/>`;
    for (let i = 0; i < 16; i++) s += `<rect x="${i * 80}" y="0" width="80" height="${FLOOR}" fill="${i % 2 ? '#b91c1c' : '#dc2626'}"/>`;
    // The rope only: its pennants are scene objects that flutter when tapped.
    s += `<rect x="0" y="0" width="${W}" height="60" fill="#7f1d1d"/><path d="M0 60 Q640 120 1280 60" fill="none" stroke="#57534e" stroke-width="4"/>`;
    s += floor('planks', '#b45309');
    // Each beam is 60 px wide at the top and 340 px at the bottom, spreading 140 px to either
    // side. Being nearly transparent and last in the scene, it tints both the curtains and the
    // floor.
    for (const x of [200, 600, 1000]) s += `<path d="M${x} 0 h60 l140 ${H} h-340 z" fill="#fef9c322"/>`;
    return s;
  }],
  street: ['street: four shop fronts with empty sign windows (the doors and signs are scene objects), pavement, a road across the bottom', () => {
    let s = outdoors('#93c5fd', '#dbeafe', '#d6d3d1');
    const fronts = ['#fca5a5', '#fde68a', '#a7f3d0', '#c4b5fd'];
    // Fronts start at x 30, 345, 660 and 975, with 25 px between them, and the last ends at 1265.
    // The window takes the right half of each front, leaving the left half clear.
    fronts.forEach((c, i) => {
      const x = 30 + i * 315;
      s += `<rect x="${x}" y="150" width="290" height="330" fill="${c}"/><rect x="${x - 10}" y="130" width="310" height="40" rx="8" fill="${shade(c, -0.3)}"/>`;
      s += `<rect x="${x + 150}" y="220" width="120" height="120" rx="8" fill="#e0f2fe"/>`;
    });
    s += `<rect x="0" y="480" width="${W}" height="80" fill="#d6d3d1"/><rect x="0" y="552" width="${W}" height="8" fill="#a8a29e"/>`;
    s += `<rect x="0" y="560" width="${W}" height="208" fill="#4b5563"/>`;
    for (let x = 20; x < W; x += 160) s += `<rect x="${x}" y="656" width="90" height="12" fill="#f8fafc"/>`;
    return s;
  }],
  piano: ['piano room: warm wall above a keyboard stand', () => `<defs>${grad('g', '#fde68a', '#fb7185')}</defs><rect width="${W}" height="${H}" fill="url(#g)"/>
    <rect x="40" y="300" width="1200" height="440" rx="30" fill="#1f2937"/>`],
  guitar: ['guitar room: warm stage light over a big guitar neck area', () => `<defs>${grad('g', '#fb923c', '#7c2d12')}</defs><rect width="${W}" height="${H}" fill="url(#g)"/>`],
  xylophone: ['music toys room: lilac striped wall, rug floor', () => `${wall('#ddd6fe', '#c4b5fd55')}${floor('carpet', '#fbbf24')}`],
  play_menu: ['play menu backdrop: fairground sky with bunting', () => `${outdoors('#a78bfa', '#fbcfe8', '#86efac')}${bunting(20)}`],
};

/**
 * The drawing functions run here, one picture at a time, and the description is handed over
 * together with the SVG.
 */
export function bakeBackgrounds() {
  for (const [name, [desc, art]] of Object.entries(SCENES)) writePng(`backgrounds/${name}`, W, H, art(), desc);
}
