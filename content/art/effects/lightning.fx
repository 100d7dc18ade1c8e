# A thunderbolt: a jagged white-gold stroke from the sky to the ground, then its afterglow.
effect lightning
bone b1 root 0 0
bone b2 root 0 0
bone b3 root 0 0
part b1 cream.light path M4 -62 L-6 -36 L2 -34 L-8 -8 L0 -10 L-4 4 L8 -16 L0 -14 L10 -38 L2 -40 L10 -62 Z
part b1 ice.light path M-8 2 Q0 -2 8 2 Q0 6 -8 2 Z
part b2 gold.light path M4 -62 L-6 -36 L2 -34 L-8 -8 L0 -10 L-4 4 L8 -16 L0 -14 L10 -38 L2 -40 L10 -62 Z
part b2 cream.light path M6 -60 L-3 -36 L4 -34 L-4 -10 L2 -12 L-2 2 L1 -40 Z
part b2 gold path M14.0 2.0 L13.5 3.3 L12.1 4.5 L9.9 5.5 L7.0 6.3 L3.6 6.8 L0.0 7.0 L-3.6 6.8 L-7.0 6.3 L-9.9 5.5 L-12.1 4.5 L-13.5 3.3 L-14.0 2.0 L-13.5 0.7 L-12.1 -0.5 L-9.9 -1.5 L-7.0 -2.3 L-3.6 -2.8 L-0.0 -3.0 L3.6 -2.8 L7.0 -2.3 L9.9 -1.5 L12.1 -0.5 L13.5 0.7 Z M12.0 2.0 L11.6 0.9 L10.4 -0.1 L8.5 -1.0 L6.0 -1.7 L3.1 -2.1 L0.0 -2.3 L-3.1 -2.1 L-6.0 -1.7 L-8.5 -1.0 L-10.4 -0.1 L-11.6 0.9 L-12.0 2.0 L-11.6 3.1 L-10.4 4.1 L-8.5 5.0 L-6.0 5.7 L-3.1 6.1 L-0.0 6.3 L3.1 6.1 L6.0 5.7 L8.5 5.0 L10.4 4.1 L11.6 3.1 Z
part b3 gold path M20.0 2.0 L19.3 3.8 L17.3 5.5 L14.1 6.9 L10.0 8.1 L5.2 8.8 L0.0 9.0 L-5.2 8.8 L-10.0 8.1 L-14.1 6.9 L-17.3 5.5 L-19.3 3.8 L-20.0 2.0 L-19.3 0.2 L-17.3 -1.5 L-14.1 -2.9 L-10.0 -4.1 L-5.2 -4.8 L-0.0 -5.0 L5.2 -4.8 L10.0 -4.1 L14.1 -2.9 L17.3 -1.5 L19.3 0.2 Z M18.5 2.0 L17.9 0.3 L16.0 -1.2 L13.1 -2.6 L9.3 -3.6 L4.8 -4.3 L0.0 -4.5 L-4.8 -4.3 L-9.2 -3.6 L-13.1 -2.6 L-16.0 -1.2 L-17.9 0.3 L-18.5 2.0 L-17.9 3.7 L-16.0 5.2 L-13.1 6.6 L-9.3 7.6 L-4.8 8.3 L-0.0 8.5 L4.8 8.3 L9.3 7.6 L13.1 6.6 L16.0 5.2 L17.9 3.7 Z
pose a b2 off b3 off
pose b b1 off b3 off
pose c b1 off b2 off
clip lightning 7 14 once a b a b b b c
