// Single pictures: emoji from the set at a size that suits their use, and a few drawn shapes
// the set lacks (mud, curtains, lamps, piano keys, xylophone bars, drum-kit pieces, shelves).
import { emoji, writeEmoji, writePng, shade } from './lib.mjs';

// [folder, [[file, emoji name, size, description?], ...]]
const EMOJI = [
  ['furniture', [
    ['chair', 'chair', 160], ['bed', 'bed', 256], ['couch', 'couch-and-lamp', 256], ['person_in_bed', 'person-in-bed-light', 256],
    ['elevator', 'elevator', 256], ['door', 'door', 256], ['window', 'window', 200], ['bathtub', 'bathtub', 256],
    ['shower', 'shower', 160], ['toilet', 'toilet', 160], ['mirror', 'mirror', 200], ['framed_picture', 'framed-picture', 200],
    ['potted_plant', 'potted-plant', 160], ['ladder', 'ladder', 200], ['placard', 'placard', 160],
  ]],
  ['gadgets', [
    ['bellhop_bell', 'bellhop-bell', 160], ['mantelpiece_clock', 'mantelpiece-clock', 160], ['alarm_clock', 'alarm-clock', 160],
    ['wall_clock', 'three-oclock', 160, 'clock face showing three o\'clock'], ['clock_twelve', 'twelve-oclock', 160, 'clock face showing twelve'],
    ['clock_six', 'six-oclock', 160, 'clock face showing six'], ['timer_clock', 'timer-clock', 160], ['watch', 'watch', 128],
    ['light_bulb', 'light-bulb', 160], ['candle', 'candle', 128], ['flashlight', 'flashlight', 128], ['telephone', 'telephone', 160],
    ['telephone_receiver', 'telephone-receiver', 128], ['mobile_phone', 'mobile-phone', 128], ['camera', 'camera', 160],
    ['camera_flash', 'camera-with-flash', 160], ['key', 'old-key', 128], ['bell', 'bell', 160], ['radio', 'radio', 160],
    ['microphone', 'microphone', 160], ['headphone', 'headphone', 160], ['magnet', 'magnet', 128], ['toolbox', 'toolbox', 160],
  ]],
  ['cars', [
    ['car_red', 'automobile', 200, 'red car (side)'], ['car_suv', 'sport-utility-vehicle', 200, 'blue SUV (side)'],
    ['car_taxi', 'taxi', 200, 'yellow taxi (side)'], ['car_police', 'police-car', 200, 'police car (side)'],
    ['car_racing', 'racing-car', 200, 'racing car'], ['car_front', 'oncoming-automobile', 200, 'car seen from the front'],
    ['bus', 'bus', 200], ['fire_engine', 'fire-engine', 200], ['ambulance', 'ambulance', 200], ['pickup_truck', 'pickup-truck', 200],
    ['delivery_truck', 'delivery-truck', 200], ['tractor', 'tractor', 200], ['bicycle', 'bicycle', 160], ['kick_scooter', 'kick-scooter', 160],
  ]],
  ['toys', [
    ['teddy_bear', 'teddy-bear', 160], ['hammer', 'hammer', 160], ['egg', 'egg', 160, 'surprise egg'], ['hatching_chick', 'hatching-chick', 160],
    ['wrapped_gift', 'wrapped-gift', 160], ['balloon', 'balloon', 160], ['kite', 'kite', 160], ['yo_yo', 'yo-yo', 128],
    ['puzzle_piece', 'puzzle-piece', 160], ['game_die', 'game-die', 128], ['soccer_ball', 'soccer-ball', 128], ['basketball', 'basketball', 128],
    ['robot', 'robot', 160], ['rocket', 'rocket', 160], ['magic_wand', 'magic-wand', 128], ['nesting_dolls', 'nesting-dolls', 160],
    ['carousel_horse', 'carousel-horse', 200], ['playground_slide', 'playground-slide', 256], ['ferris_wheel', 'ferris-wheel', 256],
    ['roller_coaster', 'roller-coaster', 256], ['skateboard', 'skateboard', 160], ['roller_skate', 'roller-skate', 128],
    ['unicorn', 'unicorn', 160], ['alien_monster', 'alien-monster', 128], ['bubbles', 'bubbles', 160], ['circus_tent', 'circus-tent', 200],
  ]],
  ['music', [
    ['drum', 'drum', 200], ['long_drum', 'long-drum', 200], ['guitar', 'guitar', 256], ['saxophone', 'saxophone', 200],
    ['trumpet', 'trumpet', 200], ['accordion', 'accordion', 200], ['musical_keyboard', 'musical-keyboard', 256],
    ['violin', 'violin', 200], ['banjo', 'banjo', 200], ['flute', 'flute', 200], ['maracas', 'maracas', 160], ['postal_horn', 'postal-horn', 200, 'horn'],
    ['musical_note', 'musical-note', 128], ['musical_notes', 'musical-notes', 128], ['musical_score', 'musical-score', 160],
    ['studio_microphone', 'studio-microphone', 160], ['performing_arts', 'performing-arts', 160],
  ]],
  ['animals', [
    ['cat', 'cat', 160], ['dog', 'dog', 160], ['cow', 'cow', 160], ['pig', 'pig', 160], ['horse', 'horse', 160], ['lion', 'lion', 160],
    ['tiger', 'tiger', 160], ['monkey', 'monkey', 160], ['elephant', 'elephant', 160], ['duck', 'duck', 160], ['rooster', 'rooster', 160],
    ['owl', 'owl', 160], ['frog', 'frog', 160], ['bird', 'bird', 160], ['parrot', 'parrot', 160], ['penguin', 'penguin', 160],
    ['rabbit', 'rabbit', 160], ['mouse', 'mouse', 160], ['bear', 'bear', 160], ['panda', 'panda', 160], ['dove', 'dove', 160],
    ['eagle', 'eagle', 160], ['flamingo', 'flamingo', 160], ['peacock', 'peacock', 160], ['swan', 'swan', 160], ['baby_chick', 'baby-chick', 160],
    ['goat', 'goat', 160], ['zebra', 'zebra', 160], ['giraffe', 'giraffe', 160], ['dolphin', 'dolphin', 160], ['whale', 'spouting-whale', 160],
    ['turtle', 'turtle', 160], ['snail', 'snail', 128], ['butterfly', 'butterfly', 128], ['lady_beetle', 'lady-beetle', 128],
    ['honeybee', 'honeybee', 128], ['tropical_fish', 'tropical-fish', 160], ['fish', 'fish', 160], ['octopus', 'octopus', 160],
    ['crab', 'crab', 160], ['dinosaur', 'sauropod', 200], ['t_rex', 't-rex', 200],
  ]],
  ['food', [
    ['red_apple', 'red-apple', 160], ['green_apple', 'green-apple', 160], ['grapes', 'grapes', 160], ['mango', 'mango', 160],
    ['banana', 'banana', 160], ['pear', 'pear', 160], ['peach', 'peach', 160], ['cherries', 'cherries', 160], ['strawberry', 'strawberry', 160],
    ['watermelon', 'watermelon', 160], ['pineapple', 'pineapple', 160], ['lemon', 'lemon', 160], ['tangerine', 'tangerine', 160],
    ['kiwi_fruit', 'kiwi-fruit', 160], ['coconut', 'coconut', 160], ['melon', 'melon', 160], ['blueberries', 'blueberries', 160],
    ['avocado', 'avocado', 160], ['tomato', 'tomato', 160], ['carrot', 'carrot', 160], ['ear_of_corn', 'ear-of-corn', 160],
    ['broccoli', 'broccoli', 160], ['cucumber', 'cucumber', 160], ['eggplant', 'eggplant', 160], ['potato', 'potato', 160],
    ['hot_pepper', 'hot-pepper', 160], ['bell_pepper', 'bell-pepper', 160], ['onion', 'onion', 160], ['garlic', 'garlic', 160],
    ['mushroom', 'mushroom', 160], ['leafy_green', 'leafy-green', 160], ['pea_pod', 'pea-pod', 160],
    ['popcorn', 'popcorn', 160], ['cup_with_straw', 'cup-with-straw', 160], ['glass_of_milk', 'glass-of-milk', 160],
    ['tumbler_glass', 'tumbler-glass', 160], ['tropical_drink', 'tropical-drink', 160], ['bubble_tea', 'bubble-tea', 160],
    ['beverage_box', 'beverage-box', 160, 'juice box'], ['hot_beverage', 'hot-beverage', 160], ['teapot', 'teapot', 160],
    ['baby_bottle', 'baby-bottle', 160], ['hamburger', 'hamburger', 160], ['pizza', 'pizza', 160], ['french_fries', 'french-fries', 160],
    ['ice_cream', 'ice-cream', 160], ['soft_ice_cream', 'soft-ice-cream', 160], ['birthday_cake', 'birthday-cake', 160],
    ['cupcake', 'cupcake', 160], ['doughnut', 'doughnut', 160], ['cookie', 'cookie', 160], ['pancakes', 'pancakes', 160],
    ['spaghetti', 'spaghetti', 160], ['sandwich', 'sandwich', 160], ['fork_and_knife_with_plate', 'fork-and-knife-with-plate', 160],
    ['egg_cooking', 'cooking', 160, 'fried egg in a pan'],
  ]],
  ['store', [
    ['bread', 'bread', 160], ['baguette', 'baguette-bread', 160], ['croissant', 'croissant', 160], ['cheese', 'cheese-wedge', 160],
    ['butter', 'butter', 160], ['egg', 'egg', 160], ['milk', 'glass-of-milk', 160], ['canned_food', 'canned-food', 160],
    ['honey_pot', 'honey-pot', 160], ['jar', 'jar', 160], ['salt', 'salt', 160], ['chocolate_bar', 'chocolate-bar', 160],
    ['candy', 'candy', 160], ['lollipop', 'lollipop', 160], ['pretzel', 'pretzel', 160], ['bagel', 'bagel', 160], ['rice', 'cooked-rice', 160],
    ['fish', 'fish', 160], ['shrimp', 'shrimp', 160], ['cut_of_meat', 'cut-of-meat', 160], ['poultry_leg', 'poultry-leg', 160],
    ['bacon', 'bacon', 160], ['peanuts', 'peanuts', 160], ['beans', 'beans', 160], ['chestnut', 'chestnut', 160], ['juice_box', 'beverage-box', 160],
    ['shopping_cart', 'shopping-cart', 200], ['basket', 'basket', 200], ['shopping_bags', 'shopping-bags', 200], ['receipt', 'receipt', 160],
    ['coin', 'coin', 128], ['money_bag', 'money-bag', 160], ['credit_card', 'credit-card', 128], ['label', 'label', 128],
  ]],
  ['cleaning', [
    ['broom', 'broom', 200], ['sponge', 'sponge', 160], ['soap', 'soap', 160], ['spray_bottle', 'lotion-bottle', 160, 'spray / lotion bottle'],
    ['roll_of_paper', 'roll-of-paper', 160, 'tissue roll'], ['spider_web', 'spider-web', 200, 'cobweb'], ['spider', 'spider', 128],
    ['bucket', 'bucket', 160], ['toothbrush', 'toothbrush', 160], ['tooth', 'tooth', 128], ['bubbles', 'bubbles', 160],
    ['droplet', 'droplet', 128], ['bathtub', 'bathtub', 200],
  ]],
  ['clothes', [
    ['top_hat', 'top-hat', 160], ['womans_hat', 'womans-hat', 160], ['billed_cap', 'billed-cap', 160], ['crown', 'crown', 160],
    ['graduation_cap', 'graduation-cap', 160], ['helmet', 'rescue-workers-helmet', 160], ['glasses', 'glasses', 160],
    ['sunglasses', 'sunglasses', 160], ['goggles', 'goggles', 160], ['t_shirt', 't-shirt', 160], ['dress', 'dress', 160],
    ['jeans', 'jeans', 160], ['shorts', 'shorts', 160], ['socks', 'socks', 160], ['running_shoe', 'running-shoe', 160],
    ['high_heeled_shoe', 'high-heeled-shoe', 160], ['womans_sandal', 'womans-sandal', 160], ['mans_shoe', 'mans-shoe', 160],
    ['hiking_boot', 'hiking-boot', 160], ['kimono', 'kimono', 160], ['bikini', 'bikini', 160], ['scarf', 'scarf', 160],
    ['gloves', 'gloves', 160], ['coat', 'coat', 160], ['necktie', 'necktie', 160], ['ballet_shoes', 'ballet-shoes', 160],
  ]],
  ['nature', [
    ['potted_plant', 'potted-plant', 160], ['sun', 'sun', 200], ['sun_with_face', 'sun-with-face', 200],
    ['cloud', 'cloud', 200], ['rainbow', 'rainbow', 200], ['deciduous_tree', 'deciduous-tree', 256], ['evergreen_tree', 'evergreen-tree', 256],
    ['palm_tree', 'palm-tree', 256], ['water_wave', 'water-wave', 200], ['droplet', 'droplet', 128], ['sunflower', 'sunflower', 160],
    ['tulip', 'tulip', 160], ['rose', 'rose', 160], ['cherry_blossom', 'cherry-blossom', 128], ['herb', 'herb', 128], ['seedling', 'seedling', 128],
    ['fountain', 'fountain', 256], ['spiral_shell', 'spiral-shell', 128], ['rock', 'rock', 160], ['crescent_moon', 'crescent-moon', 160],
  ]],
  ['aquarium', [
    ['tropical_fish', 'tropical-fish', 160], ['fish', 'fish', 160], ['blowfish', 'blowfish', 160], ['octopus', 'octopus', 160],
    ['fish_food', 'salt', 128, 'fish food shaker'], ['water_wave', 'water-wave', 160],
  ]],
  ['buildings', [
    ['hotel', 'hotel', 256], ['house', 'house', 256], ['house_with_garden', 'house-with-garden', 256], ['department_store', 'department-store', 256],
    ['convenience_store', 'convenience-store', 256], ['office_building', 'office-building', 256], ['school', 'school', 256], ['castle', 'castle', 256],
    ['stadium', 'stadium', 256], ['hut', 'hut', 200],
  ]],
  ['books', [
    ['closed_book', 'closed-book', 160], ['open_book', 'open-book', 160], ['books', 'books', 160], ['notebook', 'notebook', 160],
    ['memo', 'memo', 160], ['clipboard', 'clipboard', 160], ['scroll', 'scroll', 160],
  ]],
  ['gym', [
    ['weight_lifter', 'person-lifting-weights', 200, 'person lifting weights'], ['bicyclist', 'person-biking', 200, 'person on a bike'],
    ['ping_pong', 'ping-pong', 160], ['boxing_glove', 'boxing-glove', 160], ['trophy', 'trophy', 160], ['medal', 'sports-medal', 160],
  ]],
  ['pool', [
    ['swimmer', 'person-swimming', 200], ['water_pistol', 'water-pistol', 160], ['umbrella_on_ground', 'umbrella-on-ground', 200],
    ['beach_with_umbrella', 'beach-with-umbrella', 256], ['goggles', 'goggles', 160], ['bikini', 'bikini', 160], ['droplet', 'droplet', 128],
  ]],
  ['ui', [
    ['home', 'house', 128], ['map', 'world-map', 128], ['play', 'play-button', 128], ['pause', 'pause-button', 128],
    ['stop', 'stop-button', 128], ['next', 'next-track-button', 128], ['lock', 'locked', 128], ['unlock', 'unlocked', 128],
    ['speaker', 'speaker-high-volume', 128], ['muted', 'muted-speaker', 128], ['back', 'left-arrow', 128], ['forward', 'right-arrow', 128],
    ['up', 'up-arrow', 128], ['down', 'down-arrow', 128], ['check', 'check-mark-button', 128], ['cross', 'cross-mark', 128],
    ['star', 'star', 128], ['glowing_star', 'glowing-star', 128], ['sparkles', 'sparkles', 128], ['heart', 'red-heart', 128],
    ['balloon', 'balloon', 128], ['party_popper', 'party-popper', 160], ['confetti_ball', 'confetti-ball', 160], ['trophy', 'trophy', 128],
    ['video', 'clapper-board', 128, 'clapper board (a video to watch)'], ['gear', 'gear', 128], ['hourglass', 'hourglass-not-done', 128],
    ['ticket', 'admission-tickets', 128], ['magnifier', 'magnifying-glass-tilted-left', 128], ['fireworks', 'fireworks', 160],
    ['light_bulb', 'light-bulb', 128], ['bell', 'bell', 128], ['thumbs_up', 'thumbs-up-light', 128], ['waving_hand', 'waving-hand-light', 128],
    ['one', 'keycap-1', 128], ['two', 'keycap-2', 128], ['three', 'keycap-3', 128], ['four', 'keycap-4', 128], ['five', 'keycap-5', 128],
    ['six', 'keycap-6', 128], ['seven', 'keycap-7', 128], ['eight', 'keycap-8', 128], ['nine', 'keycap-9', 128],
  ]],
];

/**
 * Returns SVG markup for a 200 x 200 canvas centred on (100, 100). The seed alone sets the lobe
 * count, the bumps and where the droplets sit, so bakeObjects gets its three takes from seeds 1, 2
 * and 3.
 */
function mud(seed) {
  // A brown splat: a lumpy blob with a few droplets, built from fixed angles so it rebuilds the same.
  const cx = 100, cy = 100;
  // Seeds 1 to 3 give 10, 11 and 12 segments around the outline.
  const lobes = 9 + seed;
  let d = '';
  // The bound is inclusive: the last point returns to the direction of the first, though mostly at
  // another radius, and the closing z in the path joins the two.
  for (let i = 0; i <= lobes; i++) {
    const a = (i / lobes) * Math.PI * 2;
    // Two waves of different pace make the lumps uneven. The radius stays within 62 ± 22, so
    // between 40 and 84, which keeps the blob inside the canvas. For seed 1 and i = 0 it is 62 +
    // 11.8 - 7.9, about 65.9.
    const r = 62 + 14 * Math.sin(i * 2.7 + seed) + 8 * Math.cos(i * 5.1 + seed * 3);
    // The factor 0.72 flattens the circle, so the splat reaches at most 84 sideways but about 60
    // up or down. The droplets use the same factor to follow the blob's shape.
    const x = cx + r * Math.cos(a), y = cy + r * 0.72 * Math.sin(a);
    // The first point moves the pen and the later ones draw lines. With seed 1 the path starts
    // "M165.9 100.0"; one decimal keeps the markup short.
    d += `${i ? 'L' : 'M'}${x.toFixed(1)} ${y.toFixed(1)} `;
  }
  // Four base angles in radians, turned by the seed so that each take throws its droplets in other
  // directions.
  const drops = [0.6, 2.2, 3.9, 5.3].map((a, k) => {
    // Distances run 86, 92, 98, 104, all above the blob's largest radius of 84, so droplet centres
    // lie outside the outline.
    const r = 86 + 6 * k;
    // The remainder binds before the multiplication: k % 2 * 4 is 0 or 4, so the droplet sizes
    // alternate 7, 11, 7, 11.
    return `<circle cx="${(cx + r * Math.cos(a + seed)).toFixed(1)}" cy="${(cy + r * 0.72 * Math.sin(a + seed)).toFixed(1)}" r="${7 + k % 2 * 4}" fill="#6b3f1d"/>`;
  }).join('');
  // Painted from back to front: the blob, a lighter patch that stays in place for every seed, then
  // the droplets.
  return `<path d="${d}z" fill="#7c4a22" stroke="#5b3414" stroke-width="5" stroke-linejoin="round"/>
    <ellipse cx="84" cy="86" rx="22" ry="10" fill="#9a6434"/>${drops}`;
}

/**
 * Both states share the rod, the panel height and the outer edges at x = 8 and x = 248, so one
 * picture can replace the other without the curtain appearing to jump.
 */
function curtains(open) {
  // The rod goes first in the markup, so the panels, which start at y = 16, cover its lowest 2
  // units and seem to hang from it.
  const rod = `<rect x="0" y="6" width="256" height="12" rx="6" fill="#8b5a2b"/><circle cx="8" cy="12" r="10" fill="#a16207"/><circle cx="248" cy="12" r="10" fill="#a16207"/>`;
  // One panel of cloth: x is its left edge and w its width, while the height is fixed.
  const folds = (x, w) => {
    let s = `<rect x="${x}" y="16" width="${w}" height="230" fill="#dc2626"/>`;
    // Three darker stripes at a quarter, half and three quarters of the width; the -3 centres each
    // 6-wide stripe on its mark. A panel at 8 that is 120 wide gets stripes at 35, 65 and 95.
    for (let i = 1; i < 4; i++) s += `<rect x="${x + (w * i) / 4 - 3}" y="16" width="6" height="230" fill="#b91c1c"/>`;
    return s;
  };
  // Open panels cover 8 to 64 and 192 to 248, leaving the middle transparent below the rod. The
  // yellow ties repeat the panels' x and width, so they must change together. Closed panels are
  // 120 wide and meet exactly at x = 128.
  return open ? `${rod}${folds(8, 56)}${folds(192, 56)}<rect x="8" y="120" width="56" height="14" fill="#facc15"/><rect x="192" y="120" width="56" height="14" fill="#facc15"/>`
    : `${rod}${folds(8, 120)}${folds(128, 120)}`;
}

/**
 * The floor flag picks between two drawings with different heights, both centred on x = 80. The on
 * flag changes only the shade's colour and adds the glow, so lit and unlit pictures line up
 * exactly.
 */
function lamp(on, floor) {
  // The last two hex digits are the alpha: 66 is 40 percent. The glow is centred near the middle
  // of the shade, which spans 24 to 84 on the floor lamp and 34 to 100 on the table lamp.
  const glow = on ? `<circle cx="80" cy="${floor ? 60 : 70}" r="70" fill="#fde04766"/>` : '';
  const shadeCol = on ? '#fde047' : '#a8a29e';
  // The glow comes first in either string, so it lies behind the shade and stand. The floor lamp's
  // foot reaches y = 238, so that variant needs a canvas 240 high, while the table lamp ends at
  // 156.
  return floor
    ? `${glow}<path d="M44 84 L58 24 h44 l14 60 z" fill="${shadeCol}" stroke="#00000033" stroke-width="3"/><rect x="76" y="84" width="8" height="140" fill="#57534e"/><ellipse cx="80" cy="228" rx="36" ry="10" fill="#44403c"/>`
    : `${glow}<path d="M36 100 L54 34 h52 l18 66 z" fill="${shadeCol}" stroke="#00000033" stroke-width="3"/><rect x="74" y="100" width="12" height="30" fill="#78716c"/><path d="M52 156 q28 -36 56 0 z" fill="#0ea5e9"/>`;
}

/**
 * Returns [width, height, markup] because the height differs per bar and the caller needs it for
 * the canvas. The index is zero-based and must be 0 to 10: beyond the colour list, shade would be
 * handed undefined and throw.
 */
function xyloBar(i) {
  const colours = ['#ef4444', '#f97316', '#f59e0b', '#eab308', '#84cc16', '#22c55e', '#14b8a6', '#06b6d4', '#3b82f6', '#6366f1', '#a855f7'];
  // Each bar is 12 shorter than the one before: 240 for i = 0, 120 for i = 10.
  const h = 240 - i * 12;
  const c = colours[i];
  // The outline is the bar's colour with every channel cut by 30 percent, so #ef4444 gets #a73030.
  // The 4-wide stroke spreads 2 to each side of the edge, so it ends flush with the top and bottom
  // of the canvas. The two dots sit 22 from either end, whatever the length.
  return [64, h, `<rect x="4" y="2" width="56" height="${h - 4}" rx="12" fill="${c}" stroke="${shade(c, -0.3)}" stroke-width="4"/>
    <circle cx="32" cy="22" r="6" fill="#e5e7eb"/><circle cx="32" cy="${h - 22}" r="6" fill="#e5e7eb"/>`];
}

/**
 * Returns [width, height, markup] like xyloBar, so each piece carries its own canvas size. There
 * is no default case: an unknown kind gives undefined, and the caller's destructuring then throws.
 */
function drumPiece(kind) {
  switch (kind) {
    // The 80-wide star placed at (70, 70) has its centre at (110, 110), the same as both circles.
    case 'kick': return [220, 220, `<circle cx="110" cy="110" r="100" fill="#dc2626" stroke="#7f1d1d" stroke-width="10"/><circle cx="110" cy="110" r="70" fill="#fef2f2"/>${emoji('star', 70, 70, 80)}`];
    // The body's top and bottom edges, y = 40 and 110, run through the centres of the two
    // ellipses. Drawn after the body, these hide its straight edges and make it look round.
    case 'snare': return [200, 140, `<rect x="20" y="40" width="160" height="70" fill="#e5e7eb" stroke="#6b7280" stroke-width="4"/><ellipse cx="100" cy="40" rx="80" ry="22" fill="#f9fafb" stroke="#6b7280" stroke-width="4"/><ellipse cx="100" cy="110" rx="80" ry="22" fill="#d1d5db" stroke="#6b7280" stroke-width="4"/>`];
    // Built like the snare: the ellipse centres at 36 and 116 must stay on the edges of the body,
    // which starts at 36 and is 80 high.
    case 'tom': return [180, 150, `<rect x="20" y="36" width="140" height="80" fill="#2563eb" stroke="#1e3a8a" stroke-width="4"/><ellipse cx="90" cy="36" rx="70" ry="20" fill="#f9fafb" stroke="#1e3a8a" stroke-width="4"/><ellipse cx="90" cy="116" rx="70" ry="20" fill="#1d4ed8" stroke="#1e3a8a" stroke-width="4"/>`];
    // The stand comes last and starts at y = 56, so it is painted over the lower part of the disc,
    // which reaches down to 74.
    case 'cymbal': return [220, 120, `<ellipse cx="110" cy="50" rx="100" ry="24" fill="#facc15" stroke="#a16207" stroke-width="4"/><ellipse cx="110" cy="44" rx="14" ry="6" fill="#ca8a04"/><rect x="106" y="56" width="8" height="60" fill="#6b7280"/>`];
    // Two equal discs 16 apart; the lower is painted second and overlaps the upper, which gives
    // the look of a pair.
    case 'hihat': return [200, 140, `<ellipse cx="100" cy="40" rx="84" ry="18" fill="#fde047" stroke="#a16207" stroke-width="4"/><ellipse cx="100" cy="56" rx="84" ry="18" fill="#facc15" stroke="#a16207" stroke-width="4"/><rect x="96" y="70" width="8" height="66" fill="#6b7280"/>`];
    case 'stick': return [40, 200, `<rect x="14" y="10" width="12" height="186" rx="6" fill="#d97706"/><circle cx="20" cy="12" r="9" fill="#fbbf24"/>`];
  }
}

/**
 * Writes every picture through writePng, which joins paths to the root at that moment, so setRoot
 * has to run first. A second call in the same process throws on the first duplicate id. Any throw
 * ends the run, leaving the files already written on disk.
 */
export function bakeObjects() {
  for (const [folder, list] of EMOJI) {
    // The folder is part of the id, so "egg" may appear under both toys and store, but a name may
    // occur once per folder, counting the drawn pictures below too. A missing description arrives
    // as undefined, and writeEmoji then uses the emoji name with spaces for hyphens.
    for (const [file, name, size, desc] of list) writeEmoji(`${folder}/${file}`, name, size, desc);
  }
  // The number serves as both seed and file suffix, so changing the range changes which shapes
  // exist and not just their names.
  for (let i = 1; i <= 3; i++) writePng(`cleaning/mud${i}`, 200, 200, mud(i), `brown mud splat, take ${i}`);
  // The spout is drawn before the body, so the body hides where it begins and the two look joined.
  writePng('nature/watering_can', 160, 160, `<path d="M112 64 l40 -30 l6 8 l-38 36 z" fill="#16a34a"/><rect x="34" y="56" width="84" height="84" rx="14" fill="#22c55e" stroke="#15803d" stroke-width="4"/>
    <path d="M40 60 q-34 -4 -28 34" fill="none" stroke="#15803d" stroke-width="10" stroke-linecap="round"/><ellipse cx="154" cy="36" rx="8" ry="12" fill="#15803d"/>
    <circle cx="76" cy="98" r="14" fill="#bbf7d0"/>`, 'green watering can');
  writePng('furniture/curtains_open', 256, 256, curtains(true), 'red curtains tied open');
  writePng('furniture/curtains_closed', 256, 256, curtains(false), 'red curtains drawn closed');
  writePng('furniture/lamp_on', 160, 160, lamp(true, false), 'table lamp, lit');
  writePng('furniture/lamp_off', 160, 160, lamp(false, false), 'table lamp, off');
  // The canvas height has to agree with the second flag: true draws the tall lamp, which would be
  // cut off on the table lamp's 160.
  writePng('furniture/floor_lamp_on', 160, 240, lamp(true, true), 'floor lamp, lit');
  writePng('furniture/floor_lamp_off', 160, 240, lamp(false, true), 'floor lamp, off');
  // The board's upper surface is at y = 10, not at the top of the picture, which matters when
  // placing things on it. The two supports below mirror each other around x = 200.
  writePng('furniture/shelf', 400, 60, `<rect x="0" y="10" width="400" height="24" rx="4" fill="#b45309"/><rect x="0" y="34" width="400" height="10" fill="#78350f"/><rect x="10" y="44" width="12" height="16" fill="#78350f"/><rect x="378" y="44" width="12" height="16" fill="#78350f"/>`, 'wooden shelf board (products stand on it)');
  writePng('furniture/table', 256, 160, `<rect x="8" y="20" width="240" height="24" rx="8" fill="#a16207"/><rect x="28" y="44" width="16" height="112" fill="#78350f"/><rect x="212" y="44" width="16" height="112" fill="#78350f"/>`, 'wooden table');
  // The star's centre, (200, 122), is also the centre of the lighter front panel; move both
  // together.
  writePng('furniture/desk', 400, 200, `<rect x="0" y="20" width="400" height="28" rx="8" fill="#92400e"/><rect x="16" y="48" width="368" height="148" rx="8" fill="#b45309"/><rect x="40" y="72" width="320" height="100" rx="10" fill="#d97706"/>${emoji('star', 176, 98, 48)}`, 'reception front desk');
  writePng('furniture/board', 256, 180, `<rect x="8" y="8" width="240" height="164" rx="12" fill="#854d0e"/><rect x="20" y="20" width="216" height="140" rx="6" fill="#166534"/>${emoji('star', 40, 40, 48)}${emoji('red-heart', 110, 70, 48)}${emoji('sun', 170, 36, 48)}`, 'notice board');
  // Order gives the depth: water, sand, fish, then the plant, whose lower half overlaps the sand
  // starting at y = 150. The sand stops 2 units short of the inner edge of the thick glass
  // outline.
  writePng('furniture/aquarium', 256, 200, `<rect x="8" y="20" width="240" height="170" rx="14" fill="#7dd3fc" stroke="#0c4a6e" stroke-width="8"/><rect x="14" y="150" width="228" height="34" fill="#fcd34d"/>${emoji('tropical-fish', 40, 60, 64)}${emoji('fish', 150, 90, 56)}${emoji('herb', 190, 130, 40)}`, 'fish tank with two fish');
  // The popcorn spans 60 to 140 across and 56 to 136 down, so it stays inside the pale window.
  writePng('furniture/popcorn_machine', 200, 256, `<rect x="20" y="20" width="160" height="150" rx="12" fill="#dc2626"/><rect x="36" y="36" width="128" height="110" rx="8" fill="#fef9c3"/>${emoji('popcorn', 60, 56, 80)}<rect x="40" y="170" width="120" height="70" fill="#991b1b"/><circle cx="100" cy="204" r="18" fill="#facc15"/>`, 'popcorn machine');
  // A quadratic curve rises only half as far as its control point: the lid's control is 60 above
  // the body, but its top is at y = 30.
  writePng('furniture/juicer', 160, 200, `<rect x="30" y="60" width="100" height="120" rx="12" fill="#f97316"/><path d="M40 60 q40 -60 80 0 z" fill="#fdba74"/><rect x="60" y="140" width="40" height="40" fill="#fef3c7"/>`, 'juice machine');
  // The weights are drawn after the bar and cover 12 units of each end, so the bar seems to run
  // into them.
  writePng('furniture/exercise_machine', 256, 256, `<rect x="40" y="200" width="180" height="20" rx="10" fill="#374151"/><rect x="60" y="60" width="16" height="150" fill="#6b7280"/><rect x="180" y="60" width="16" height="150" fill="#6b7280"/><rect x="40" y="70" width="176" height="12" rx="6" fill="#111827"/><rect x="24" y="54" width="28" height="44" rx="6" fill="#ef4444"/><rect x="204" y="54" width="28" height="44" rx="6" fill="#ef4444"/><rect x="80" y="150" width="96" height="18" rx="8" fill="#1d4ed8"/>`, 'weight bench (the exercise machine)');
  writePng('furniture/trampoline', 256, 120, `<ellipse cx="128" cy="40" rx="118" ry="28" fill="#1e40af" stroke="#facc15" stroke-width="10"/><rect x="30" y="50" width="12" height="60" fill="#374151"/><rect x="214" y="50" width="12" height="60" fill="#374151"/>`, 'jumper (trampoline)');
  // Alpha 55 is one third and aa two thirds, so whatever lies beneath shows through.
  writePng('furniture/slot_marker', 64, 64, `<circle cx="32" cy="32" r="26" fill="#ffffff55" stroke="#ffffffaa" stroke-width="4" stroke-dasharray="8 6"/>`, 'faint dashed circle marking a drop spot');
  // The limit of 11 matches the colour list in xyloBar. Files count from 01 to 11, and the zero
  // padding keeps their alphabetical order the same as the order of the bars.
  for (let i = 0; i < 11; i++) { const [w, h, art] = xyloBar(i); writePng(`music/xylophone_bar${String(i + 1).padStart(2, '0')}`, w, h, art, `xylophone bar ${i + 1} (1 lowest, longest)`); }
  // The head reaches down to y = 54 and is drawn over the handle, which starts at 40, hiding the
  // join.
  writePng('music/xylophone_mallet', 60, 200, `<rect x="26" y="40" width="8" height="156" rx="4" fill="#a16207"/><circle cx="30" cy="30" r="24" fill="#ef4444"/>`, 'xylophone mallet');
  writePng('music/piano_key_white', 80, 320, `<rect x="2" y="0" width="76" height="318" rx="8" fill="#ffffff" stroke="#9ca3af" stroke-width="3"/>`, 'white piano key');
  // Same canvas and shape as the key at rest, with only the colours changed, so the swap on a
  // press does not shift the key.
  writePng('music/piano_key_white_down', 80, 320, `<rect x="2" y="0" width="76" height="318" rx="8" fill="#e0f2fe" stroke="#0284c7" stroke-width="3"/>`, 'white piano key, pressed');
  // The lighter face leaves 4 units of dark edge at the top but 12 at the bottom, which reads as
  // the key's raised front.
  writePng('music/piano_key_black', 48, 200, `<rect x="0" y="0" width="48" height="200" rx="6" fill="#111827"/><rect x="6" y="4" width="36" height="184" rx="4" fill="#374151"/>`, 'black piano key');
  writePng('music/guitar_string', 800, 12, `<rect x="0" y="3" width="800" height="6" rx="3" fill="#d6d3d1"/><rect x="0" y="3" width="800" height="2" fill="#ffffff"/>`, 'one guitar string (stretch to length)');
  // Each name must match a case in drumPiece, and it also ends the id, so it has to be lower-case.
  for (const k of ['kick', 'snare', 'tom', 'cymbal', 'hihat', 'stick']) { const [w, h, art] = drumPiece(k); writePng(`music/drumkit_${k}`, w, h, art, `drum kit: ${k}`); }
  // The beam widens evenly around x = 128, from 40 to 240 units, and is one third opaque. The lamp
  // housing is painted last to cover its narrow start.
  writePng('music/spotlight', 256, 384, `<path d="M108 0 h40 l100 384 h-240 z" fill="#fef9c355"/><rect x="104" y="0" width="48" height="30" rx="6" fill="#374151"/>`, 'stage spotlight beam');
  // With its stroke the frame's inner opening runs from 4 to 596 across and 4 to 36 down.
  writePng('ui/progress_bar_back', 600, 40, `<rect x="2" y="2" width="596" height="36" rx="18" fill="#ffffff" stroke="#7c3aed" stroke-width="4"/>`, 'loading bar frame');
  // Drawn on the same 600 x 40 canvas as the frame, with a 2-unit gap inside its opening, so at
  // full width the two align when laid at the same spot.
  writePng('ui/progress_bar_fill', 600, 40, `<rect x="6" y="6" width="588" height="28" rx="14" fill="#22c55e"/>`, 'loading bar fill (scale horizontally)');
  // Shadow, rim and face are circles centred at 84, 78 and 72. The upward shift leaves 8 units of
  // rim above the face and 20 below it, which makes the button look raised.
  writePng('ui/button_round', 160, 160, `<circle cx="80" cy="84" r="72" fill="#00000033"/><circle cx="80" cy="78" r="72" fill="#f59e0b"/><circle cx="80" cy="72" r="58" fill="#fbbf24"/>`, 'round golden button base');
  // The outline fills the full 512 width and ends at y = 376, so the shadow, which reaches 380,
  // shows only along the bottom.
  writePng('ui/panel', 512, 384, `<rect x="4" y="8" width="504" height="372" rx="40" fill="#00000033"/><rect x="4" y="4" width="504" height="368" rx="40" fill="#fff7ed" stroke="#f97316" stroke-width="8"/>`, 'rounded cream panel');
  writePng('ui/close', 128, 128, `<circle cx="64" cy="64" r="56" fill="#ef4444" stroke="#ffffff" stroke-width="8"/><path d="M42 42 L86 86 M86 42 L42 86" stroke="#ffffff" stroke-width="14" stroke-linecap="round"/>`, 'red close button');
  // The bar is centred at y = 16 of 32, so centring the knob's picture on the track's picture also
  // centres the drawn shapes.
  writePng('ui/slider_track', 400, 32, `<rect x="2" y="6" width="396" height="20" rx="10" fill="#e9d5ff" stroke="#7c3aed" stroke-width="3"/>`, 'slider track');
  writePng('ui/slider_knob', 64, 64, `<circle cx="32" cy="32" r="28" fill="#7c3aed" stroke="#ffffff" stroke-width="6"/>`, 'slider knob');
  // Both emoji are 20 from their side and from the top and bottom, leaving 160 units clear between
  // them.
  writePng('ui/ad_placeholder', 320, 100, `<rect x="0" y="0" width="320" height="100" rx="12" fill="#e0e7ff"/>${emoji('star', 20, 20, 60)}${emoji('wrapped-gift', 240, 20, 60)}`, 'neutral promotion banner background');
}
